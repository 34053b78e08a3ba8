using System.Numerics;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Forms;

/// <summary>Opens forms into layered groups under its node, and keeps closed ones for a while to open them again.</summary>
public sealed class FormService(IFormFactory factory) : Component
{
    private readonly List<FormGroup> _groups = [];
    private readonly List<Form> _pool = [];

    // Made ahead and never opened yet: their first opening still initialises them.
    private readonly HashSet<Form> _unopened = [];
    private int _lastSerialId;

    /// <summary>Raised before <see cref="Open"/> returns, once the form is open.</summary>
    public event Action<Form>? Opened;

    public event Action<Form>? Closed;

    /// <summary>The groups, lowest first.</summary>
    public IReadOnlyList<FormGroup> Groups => _groups;

    private double Now => Node.Stage?.Time.RealNow ?? 0;

    /// <summary>Adds a group over all the others.</summary>
    public FormGroup AddGroup(string name)
    {
        var group = new FormGroup(Node.AddChild(name).Stretched());
        _groups.Add(group);
        return group;
    }

    public FormGroup? FindGroup(string name) => _groups.Find(group => group.Name == name);

    /// <summary>The topmost open form of an address, in any group.</summary>
    public Form? Find(string address) => _groups.Select(group => group.Find(address)).LastOrDefault(f => f is not null);

    /// <summary>Whether an instance waits in the pool, so that opening it builds nothing.</summary>
    public bool IsPooled(string address) => FindPooled(address) is not null;

    /// <summary>
    /// Makes an instance of a form ahead of its opening, so that the frame that opens it builds nothing; kept closed
    /// for so many seconds, as a closed form is. Nothing happens when one is kept already.
    /// </summary>
    public void Prepare(string address, float keepSeconds)
    {
        if (IsPooled(address) || factory.Create(address) is not { } form)
            return;
        form.Node.Active = false;
        (form.Address, form.ExpireTime, form.ClosedAt) = (address, keepSeconds, Now);
        form.Node.SetParent(Node);
        _unopened.Add(form);
        _pool.Add(form);
        form.Prepare();
        Node.Stage?.MakeReady(form.Node);
    }

    /// <summary>Opens a form on top of a group; none if it could not be made or closed itself while opening.</summary>
    public Form? Open(string address, string groupName, bool pauseCovered = false, object? userData = null)
    {
        var group = FindGroup(groupName) ?? throw new ArgumentException($"There is no form group '{groupName}'.");
        var pooled = FindPooled(address);
        if ((pooled ?? factory.Create(address)) is not { } form)
            return null;

        _pool.Remove(form);
        var serialId = ++_lastSerialId;
        (form.Address, form.SerialId, form.PausesCovered) = (address, serialId, pauseCovered);
        group.Push(form);
        form.Node.Active = false;
        form.Node.Scale = Vector2.One;
        form.Stretched().Under(group.Root).Node.BringToFront();
        form.Open(isNew: pooled is null || _unopened.Remove(pooled), userData);
        group.Settle();

        if (!form.IsOpen || form.SerialId != serialId)
            return null;

        // Decoded side by side on other threads while the rest of the frame runs, its pictures are mostly done by
        // the time the frame draws them.
        Node.Stage?.MakeReady(form.Node);
        Opened?.Invoke(form);
        return form;
    }

    /// <summary>Closes a form at once; nothing happens if it is not open.</summary>
    public void Close(Form form, object? userData = null)
    {
        if (form.Group is not { } group)
            return;
        group.Remove(form);
        form.Close(userData);
        form.ClosedAt = Now;
        _pool.Add(form);
        group.Settle();
        Closed?.Invoke(form);
    }

    protected override void Update()
    {
        for (var i = _pool.Count - 1; i >= 0; i--)
        {
            var form = _pool[i];
            if (form.IsLocked || Now - form.ClosedAt <= form.ExpireTime)
                continue;
            _pool.RemoveAt(i);
            _unopened.Remove(form);
            factory.Release(form);
        }
    }

    protected override void LateUpdate()
    {
        foreach (var group in _groups)
            group.Restack();
    }

    private Form? FindPooled(string address) => _pool.FindLast(form => form.Address == address && !form.IsDestroyed);
}
