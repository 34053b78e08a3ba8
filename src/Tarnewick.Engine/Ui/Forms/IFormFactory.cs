namespace Tarnewick.Engine.Ui.Forms;

/// <summary>Where the form service gets its instances from and gives them back to.</summary>
public interface IFormFactory
{
    /// <summary>A new form on a node that is not yet on the stage; none, having logged why, if there is no such form.</summary>
    Form? Create(string address);

    /// <summary>Destroys a form that the pool no longer keeps and lets go of what it was made from.</summary>
    void Release(Form form);
}
