using Tarnewick.Engine.Rendering;
using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Forms;

/// <summary>One layer of forms: a stack under a node that covers the screen, on the sorting layer of its name.</summary>
public sealed class FormGroup
{
    /// <summary>How far apart neighbouring forms are in sort order, which is the room that each has for its own parts.</summary>
    public const int OrderStep = 100;

    private readonly List<Form> _forms = [];

    internal FormGroup(Node root)
    {
        Root = root;
        if (SortingLayers.Exists(root.Name))
            root.Add(new SortOverride { Layer = root.Name });
    }

    public string Name => Root.Name;
    public Node Root { get; }

    /// <summary>The open forms, lowest first.</summary>
    public IReadOnlyList<Form> Forms => _forms;

    public Form? Top => _forms.Count > 0 ? _forms[^1] : null;

    /// <summary>The topmost open form of an address.</summary>
    public Form? Find(string address) => _forms.FindLast(form => form.Address == address);

    internal void Push(Form form)
    {
        _forms.Add(form);
        form.Group = this;
    }

    internal void Remove(Form form)
    {
        _forms.Remove(form);
        form.Group = null;
    }

    /// <summary>Covers, pauses, resumes and reveals until every form agrees with its place.</summary>
    internal void Settle()
    {
        // A form may open or close others when it is told, so the stack is read afresh after every call.
        while (TellOneForm()) { }
    }

    /// <summary>Gives the root's children their sort orders by sibling index, whoever put them there.</summary>
    internal void Restack()
    {
        var order = 0;
        for (var i = 0; i < Root.Children.Count; i++)
        {
            if (Root.Children[i] is { Active: true } child)
                child.GetOrAdd<SortOverride>().Order = order += OrderStep;
        }
    }

    private bool TellOneForm()
    {
        var paused = false;
        for (var i = _forms.Count - 1; i >= 0; i--)
        {
            if (_forms[i].StepTowards(covered: i < _forms.Count - 1, paused))
                return true;
            paused |= _forms[i].PausesCovered;
        }
        return false;
    }
}
