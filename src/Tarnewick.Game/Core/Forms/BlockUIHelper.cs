using Tarnewick.Engine.Assets;
using Tarnewick.Engine.Ui.Forms;

namespace Tarnewick.Game.Core.Forms;

/// <summary>Makes the form service's instances from their templates, which it holds while they live.</summary>
internal sealed class BlockUIHelper : IFormFactory
{
    public Form? Create(string address)
    {
        var instance = HDResTool.Instantiate(HDResTool.LoadAssetSync<Template>(address));
        if (instance?.Get<Form>() is { } form)
            return form;
        HDResTool.TryReleaseLoadedAsset(instance);
        Logging.Error("There is no form at the address '{0}'", address);
        return null;
    }

    public void Release(Form form) => HDResTool.TryReleaseLoadedAsset(form.Node);
}
