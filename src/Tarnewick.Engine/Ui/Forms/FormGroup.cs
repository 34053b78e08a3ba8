using Tarnewick.Engine.Scene;

namespace Tarnewick.Engine.Ui.Forms;

/// <summary>One layer of forms: a stack under a node that covers the screen.</summary>
public sealed class FormGroup
{
    private readonly List<Form> _forms = [];

    internal FormGroup(Node root) => Root = root;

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
