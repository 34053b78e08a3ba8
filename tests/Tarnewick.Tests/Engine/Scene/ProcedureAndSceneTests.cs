/*
 * Covers two ways a stage moves from one state to another: procedures changing inside a
 * ProcedureMachine, and scenes being loaded and unloaded. The procedure test shares one list of
 * calls between Passing and Resting and compares the exact order. The scene test registers a
 * template, then checks what holds straight after Load and what only after the next Step.
 */
using Tarnewick.Engine.Scene;

namespace Tarnewick.Tests.Engine.Scene;

public sealed class ProcedureAndSceneTests
{
    [Fact]
    public void AllProceduresAreInitialisedFirstAndAChangeIsSynchronousEvenInsideAnEntry()
    {
        var calls = new List<string>();
        using var stage = new Stage();
        var machine = stage.Root.Add(new ProcedureMachine(new Passing(calls), new Resting(calls)));

        // Passing is entered first and changes to Resting from within its own OnEnter. "changed"
        // comes last because ChangeTo returns only after Passing has been left and Resting
        // entered. No update follows in this step.
        stage.Step();
        Assert.Equal(
            ["init Passing", "init Resting", "enter Passing", "leave Passing", "enter Resting", "changed"],
            calls
        );

        calls.Clear();
        stage.Step();
        Assert.Equal(["update Resting"], calls);
        // Passing derives from Resting and was given first, so a lookup that took the first
        // procedure assignable to Resting would return the wrong one.
        Assert.Same(machine.Get<Resting>(), machine.Current);
    }

    [Fact]
    public void ASceneIsBuiltWhenAskedForAndWakesAndIsAnnouncedInTheNextFrameAndGoesWhenUnloaded()
    {
        using var stage = new Stage();
        var (built, woken) = (0, new Woken());
        stage.Assets.RegisterTemplate(
            "Scenes/Puzzle",
            () =>
            {
                built++;
                var root = new Node();
                root.Add(woken);
                return root;
            }
        );
        var announced = new List<LoadedScene>();
        stage.Scenes.Loaded += announced.Add;

        Assert.True(stage.Scenes.Load("Puzzle", userData: 7));
        // Load has already run the template, but the component is asleep and nobody has been told;
        // both wait for the next Step.
        Assert.Equal((1, false), (built, woken.IsAwake));
        Assert.Empty(announced);
        stage.Step();
        var scene = Assert.Single(announced);
        Assert.Equal((1, true, 7, true), (built, woken.IsAwake, scene.UserData, scene.Root.IsLive));

        // Unload is called while LoadedNames is being walked, so the walk must bear that. The
        // root's destruction is checked only after another Step.
        foreach (var name in stage.Scenes.LoadedNames)
            stage.Scenes.Unload(name);
        stage.Step();
        Assert.True(scene.Root.IsDestroyed);
        Assert.Empty(stage.Scenes.LoadedNames);
    }

    private sealed class Woken : Component
    {
        public bool IsAwake { get; private set; }

        protected override void Awake() => IsAwake = true;
    }

    private class Resting(List<string> calls) : Procedure
    {
        protected List<string> Calls => calls;

        protected internal override void OnInit() => Note("init");

        protected internal override void OnEnter() => Note("enter");

        protected internal override void OnUpdate(float elapsed, float realElapsed) => Note("update");

        protected internal override void OnLeave(bool isShutdown) => Note("leave");

        /// <summary>
        /// GetType gives the runtime type, so the methods Passing inherits write "Passing" though
        /// they are written here.
        /// </summary>
        private void Note(string call) => calls.Add($"{call} {GetType().Name}");
    }

    private sealed class Passing(List<string> calls) : Resting(calls)
    {
        protected internal override void OnEnter()
        {
            base.OnEnter();
            ChangeTo<Resting>();
            Calls.Add("changed");
        }
    }
}
