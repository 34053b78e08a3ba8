/*
 * Checks what a flow asset hands out at run time against what was put into it. Steps and
 * properties are added, then read back as lists of copies that are made once and kept until Clear,
 * so that running a flow does not write into the authored graph. Other tests set values on single
 * records and take guids through the two serialization hooks, called by hand in the order of a
 * save and a load. Two private types stand for kinds that the asset does not know.
 */
using System.Numerics;
using Tarnewick.Game.Presentation.Flows;
using Tarnewick.Game.Presentation.Flows.Model;

namespace Tarnewick.Tests.Game.Presentation.Flows;

public sealed class GlideAssetTests
{
    [Fact]
    public void TheRunTimeStepsAreCopiesKindByKindMadeOnceUntilTheGraphIsCleared()
    {
        var asset = new GlideAsset();
        var (wait, move, prepare) = (new GlideDelayReference(), new GlideMoveReference(), new GlidePrepareReference());
        var animate = new GlideAnimationReference { IntegerPropertyReferences = [1] };
        // The order here differs from the expected one, which goes by kind: prepare, animation,
        // move, delay. The null and the unknown step are dropped.
        foreach (var step in new GlideReference?[] { wait, move, null, new StrangeStep(), prepare, animate })
            asset.AddTweenReference(step);

        var steps = asset.TweenReferences;
        Assert.Equal(
            [
                typeof(GlidePrepareReference),
                typeof(GlideAnimationReference),
                typeof(GlideMoveReference),
                typeof(GlideDelayReference),
            ],
            steps.Select(step => step.GetType())
        );
        // A copy keeps its step's guid, so whatever refers to the step by guid finds the copy too.
        Assert.Equal([prepare.Guid, animate.Guid, move.Guid, wait.Guid], steps.Select(step => step.Guid));
        Assert.Same(steps, asset.TweenReferences);
        // Asking by kind gives the authored step itself, not its copy, so a change made to it
        // reaches the graph.
        Assert.Same(move, Assert.Single(asset.StepsOf(typeof(GlideMoveReference))));

        var copy = Assert.IsType<GlideMoveReference>(steps[2]);
        // The parameters are paired by position and each pair must be two objects; otherwise the 9
        // written below would show up in the authored move.
        Assert.All(move.Parameters.Zip(copy.Parameters), pair => Assert.NotSame(pair.First, pair.Second));
        copy.TargetValue.Value = new Vector3(9);
        Assert.Equal(Vector3.Zero, move.TargetValue.Value);

        // The animator's step is the one that shares its records with its copies.
        var animatorCopy = Assert.IsType<GlideAnimationReference>(steps[1]);
        Assert.Same(animate.Enable, animatorCopy.Enable);
        Assert.Same(animate.IntegerPropertyReferences, animatorCopy.IntegerPropertyReferences);
        // The sharing is partial: the duration is still a record of its own.
        Assert.NotSame(animate.Duration, animatorCopy.Duration);

        asset.Clear();
        // Clear also empties the list handed out earlier, so a caller that kept it is left with no
        // steps.
        Assert.Empty(steps);
        asset.AddTweenReference(wait);
        Assert.Equal([wait.Guid], asset.TweenReferences.Select(step => step.Guid));
        // A step that lacks one of its records cannot be copied; Clone throws instead of returning
        // an incomplete step.
        Assert.Throws<InvalidOperationException>(() => new GlideFadeReference { Delay = null! }.Clone());
    }

    [Fact]
    public void TheExposedPropertiesComeInTheOrderOfTheirNamesAndAnUnnamedOneFirst()
    {
        var asset = new GlideAsset();
        asset.AddTweenPropertyReference(Bind.Number("_Speed", 2));
        asset.AddTweenPropertyReference(new StrangeProperty { PropertyReferenceName = "_Strange" });
        asset.AddTweenPropertyReference(Bind.Place("_Goal"));
        // The keys include the property of unknown type, but the list of copies leaves it out.
        // Both follow the order of adding, not the alphabet.
        Assert.Equal(["_Speed", "_Strange", "_Goal"], asset.PropertyKeys);
        Assert.Equal(["_Speed", "_Goal"], asset.PropertyReferences.Select(p => p.PropertyReferenceName));
        Assert.Equal(2f, asset.PropertyReferences[0].PropertyValue);

        asset.Clear();
        var stray = Bind.Flag("_Stray", true);
        foreach (var property in new GlidePropertyReference[] { Bind.Text("_Word"), Bind.Number("_Speed"), stray })
            asset.AddTweenPropertyReference(property);
        // Renaming after the adding leaves the property without a matching key. It comes first
        // although it was added last, and its copy carries the new name.
        stray.PropertyReferenceName = "_Renamed";

        Assert.Equal(["_Renamed", "_Word", "_Speed"], asset.PropertyReferences.Select(p => p.PropertyReferenceName));
        Assert.Same(asset.PropertyReferences, asset.PropertyReferences);
        Assert.NotSame(stray, asset.PropertyReferences[0]);
    }

    [Fact]
    public void ARecordTakesOnlyAValueOfItsOwnTypeAndNothingOnlyWhereNothingIsAValue()
    {
        // Through the base type the value is a plain object, so the compiler lets a wrong type
        // pass and the setter has to refuse it. A failed assignment leaves the 3 in place.
        GlidePropertyReference whole = Bind.Integer("_Count", 3);
        Assert.Throws<InvalidCastException>(() => whole.PropertyValue = 1.5f);
        Assert.Throws<InvalidCastException>(() => whole.PropertyValue = null);
        Assert.Equal(3, whole.PropertyValue);

        GlidePropertyReference word = Bind.Text("_Word", "hi");
        // Null is a value for text, unlike for a whole number, so here it is stored.
        word.PropertyValue = null;
        Assert.Null(word.PropertyValue);
        Assert.Throws<InvalidCastException>(() => word.PropertyValue = 1);
    }

    [Fact]
    public void GuidsAreSavedAsLowerCaseTextAndAMalformedOneFailsTheLoad()
    {
        var step = new GlideScaleReference { Guid = new Guid("0A1B2C3D-4E5F-6071-8293-A4B5C6D7E8F9") };
        var property = Bind.Number("_Speed");
        // The node carries the step's own guid, which is what ties the two together, so both must
        // come back equal after the load.
        var node = new GlideFlowNode(step.Guid, []);
        step.OnBeforeSerialize();
        property.OnBeforeSerialize();
        node.OnBeforeSerialize();
        Assert.Equal("0a1b2c3d-4e5f-6071-8293-a4b5c6d7e8f9", step.GuidSerialized);

        // The new objects receive only the saved text. Their guids are still other ones until
        // OnAfterDeserialize parses it.
        var (loadedStep, loadedProperty) = (
            new GlideScaleReference { GuidSerialized = step.GuidSerialized },
            Bind.Number("_Other")
        );
        loadedProperty.PropertyGuidSerialized = property.PropertyGuidSerialized;
        var loadedNode = new GlideFlowNode(Guid.Empty, []) { GuidSerialized = node.GuidSerialized };
        loadedStep.OnAfterDeserialize();
        loadedProperty.OnAfterDeserialize();
        loadedNode.OnAfterDeserialize();
        Assert.Equal(
            (step.Guid, property.PropertyGuid, step.Guid),
            (loadedStep.Guid, loadedProperty.PropertyGuid, loadedNode.Guid)
        );

        Assert.Throws<FormatException>(() =>
            new GlideDelayReference { GuidSerialized = "not a guid" }.OnAfterDeserialize()
        );
        // A record whose guid text was never written fails in the same way as one with malformed
        // text.
        Assert.Throws<FormatException>(() => Bind.Flag("_Flag").OnAfterDeserialize());
    }

    private sealed class StrangeStep : GlideReference;

    /// <summary>
    /// No other record here holds a decimal, so the asset meets a value type that it leaves out of
    /// its copies.
    /// </summary>
    private sealed class StrangeProperty : GlidePropertyReference<decimal>;
}
