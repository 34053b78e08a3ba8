/*
 * Checks the test harness itself: what a device keeps over a restart or a kill, what a failure
 * says, and how pointer, search and background waits treat the live tree. Each scenario is a
 * lambda handed to Device or Scenario; asserts inside it run beside the game, while those outside
 * judge what the run returned, threw or left behind. Runs on the same Device share its stored
 * values and clock, so their order matters. Commit stages one fault by name for the failure test,
 * and AddTarget with the nested Target gives the pointer something to hit and a record of what
 * arrived.
 */
using System.Numerics;
using Tarnewick.Engine.App;
using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Ui;
using Tarnewick.Harness;
using Tarnewick.Harness.Servers;

namespace Tarnewick.Tests.Harness;

public sealed class ScenarioTests
{
    private readonly string _key = "score";

    [Fact]
    public void ValuesSavesAndTheCalendarCarryOverARestart()
    {
        using var device = new Device { Language = "de", UtcOffset = TimeSpan.FromHours(2) };
        var start = device.Now;
        IReadOnlyList<int> points = [3, 4];
        Func<int> total = () => points.Sum();

        var first = device.Run(game =>
        {
            // The sum is taken inside the run, so the lambda's captured list and delegate have to
            // work there; 3 + 4 gives the 7 read back after the restart.
            game.Preferences.SetInt(_key, total());
            game.LeaveFor(TimeSpan.FromDays(1));
            return (Process: Environment.ProcessId, game.Now);
        });

        // The upper bound leaves the run itself 0.01 day, which is 14.4 minutes, on top of the day
        // that was skipped.
        Assert.InRange(first.Now - start, TimeSpan.FromDays(1), TimeSpan.FromDays(1.01));
        device.RunBare(game =>
        {
            // A different process id proves a real restart, so the values below can't come from
            // memory that the first run left.
            Assert.NotEqual(first.Process, Environment.ProcessId);
            Assert.Equal(7, game.Preferences.GetInt(_key));
            Assert.Equal((first.Now, 14), (game.Now, game.Now.Hour));
            Assert.Equal("de", Host.Current.Settings.Text("language"));
        });
    }

    [Fact]
    public void AKillKeepsFinishedFramesAndLosesTheOneUnderWay()
    {
        using var device = new Device();
        device.RunBare(game =>
        {
            game.Preferences.SetInt(_key, 1);
            game.Step();
            // The step has finished the frame that wrote 1; this 2 belongs to the next frame,
            // which the kill cuts off, so the later run reads 1.
            game.Preferences.SetInt(_key, 2);
            game.Kill();
        });

        Assert.Equal(1, device.RunBare(game => game.Preferences.GetInt(_key)));
    }

    [Theory]
    [InlineData("assertion", "Assert.Equal() Failure")]
    [InlineData("missing address", "There is no Template at the address 'No/Such'")]
    [InlineData("absent error", "The expected error 'boom' was never logged")]
    [InlineData("covered", "cannot reach 'Target': a touch there lands on 'Stage/Interface/Cover'")]
    [InlineData("endless wait", "in vain for: () => game.IsShown(\"Ghost\")")]
    [InlineData("early exit", "ended unexpectedly")]
    public void AFailureSaysWhatWentWrong(string fault, string expected)
    {
        using var device = new Device();
        device.ScreenshotFolder = device.DataFolder;

        var failure = Assert.Throws<ScenarioFailure>(() => device.RunBare(game => Commit(fault, game)));

        Assert.Contains(expected, failure.Message);
    }

    [Fact]
    public void ThePointerWaitsForItsTargetAndFindsItUnderTheNamedAncestor() =>
        Scenario.RunBare(game =>
        {
            var left = AddTarget(game.Stage.Interface.AddChild("Left").At(-200, 0), "Ok");
            // The extra Row shows that a path such as "Right/Ok" needs only an ancestor of that
            // name, not the direct parent.
            var right = AddTarget(game.Stage.Interface.AddChild("Right").At(200, 0).AddChild("Row"), "Ok");
            // The cover takes touches over the whole interface until the timer destroys it, so the
            // first click succeeds only if it waits.
            var cover = game.Stage.Interface.AddChild("Cover").Stretched().With(new HitArea());
            game.Stage.Timers.Start(1, cover.Destroy);

            game.Click("Right/Ok");
            game.Drag("Left/Ok", by: new Vector2(0, 300));
            game.Wheel("Left/Ok", -2);

            Assert.Equal(["click"], right.Heard);
            Assert.Equal(["dragged 300", "wheel -2"], left.Heard);

            game.Type("ab");
            Assert.Equal("ab", game.Stage.Input.Frame.Text);
            game.PressKey(Key.Enter);
            // Typed text lasts for one frame of input: the key press brings a new frame, whose
            // text is empty again.
            Assert.Equal((true, ""), (game.Stage.Input.WasPressed(Key.Enter), game.Stage.Input.Frame.Text));
        });

    [Fact]
    public void FindingNodesReadsTheLiveTreeInOrderAndAllocatesOnlyForWhatItFinds() =>
        Scenario.RunBare(game =>
        {
            // A deep, wide tree, as a level's screen is: every wait asks for its nodes once a frame.
            var top = game.Stage.Interface.AddChild("Rows");
            // 40 rows of 51 nodes each make 2,040 nodes to search.
            for (var row = 0; row < 40; row++)
            {
                var node = top.AddChild($"Row{row}");
                for (var depth = 0; depth < 50; depth++)
                    node = node.AddChild("Cell");
            }
            var first = top.Children[3].AddChild("Ok");
            var second = top.Children[7].AddChild("Ok");
            var hidden = top.AddChild("Hidden");
            hidden.AddChild("Ok");
            hidden.Active = false;
            // A component on a switched-off node, ahead of the live one in tree order, is not what a wait finds.
            AddTarget(top.Children[2], "Asleep").Node.Active = false;
            var target = AddTarget(top.Children[9], "Found");

            Assert.Equal([first, second], game.FindAll("Rows/Ok"));
            Assert.Equal([second], game.FindAll("Row7/Ok"));
            Assert.Empty(game.FindAll("Hidden/Ok"));
            Assert.Same(target, game.WaitFor<Target>());

            // A first search outside the measurement keeps one-time allocations from being
            // counted.
            game.FindAll("Ghost");
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.FindAll("Ghost");
            game.FindAll("Rows/Ok");
            game.WaitFor<Target>();
            // 16 KB over three searches of more than 2,000 nodes is under 3 bytes a node, so a
            // search that allocated an object for each node it visits would fail.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 * 1024);
        });

    [Fact]
    public void AnAwaitedRequestToTheLoopbackServerResumesOnTheMainThread()
    {
        using var server = new LoopbackServer().On("/echo", request => Reply.Text(request.Text.ToUpperInvariant()));
        // Read out here so that the scenario captures a plain string and not the server, which
        // stays with the test.
        var address = server.Address;

        Scenario.RunBare(game =>
        {
            Assert.Equal(("HELLO", true), game.WaitForBackground(Ask()));

            async Task<(string, bool)> Ask()
            {
                using var http = new HttpClient();
                var response = await http.PostAsync($"{address}/echo?a=1", new StringContent("hello"));
                // The tuple is filled from left to right, so the thread is checked after both
                // awaits have resumed.
                return (await response.Content.ReadAsStringAsync(), game.Stage.MainThread.IsMainThread);
            }
        });

        Assert.Equal("a=1", server.WaitForRequest("/echo").Query);
    }

    private static void Commit(string fault, GameDriver game)
    {
        switch (fault)
        {
            case "assertion":
                Assert.Equal(1, game.Stage.Time.Frame);
                break;
            case "missing address":
                game.Stage.Assets.Instantiate("No/Such");
                break;
            case "absent error":
                // Nothing logs "boom", so the expectation is still unmet when the scenario ends.
                game.ExpectError("boom");
                break;
            case "covered":
                AddTarget(game.Stage.Interface, "Target");
                // Added later with the same size and parent, the cover lies over the target and
                // takes its touch.
                AddTarget(game.Stage.Interface, "Cover");
                game.Click("Target");
                break;
            case "endless wait":
                // The expected message quotes this lambda's source text, so a change here must be
                // repeated in the test's inline data.
                game.WaitUntil(() => game.IsShown("Ghost"));
                break;
            default:
                // This ends the process the scenario runs in; even exit code 0 counts as a
                // failure, because the lambda never returned.
                Environment.Exit(0);
                break;
        }
    }

    private static Target AddTarget(Node parent, string name) =>
        parent.AddChild(name).Sized(100, 100).With(new HitArea()).Add<Target>();

    private sealed class Target : Component, IClickHandler, IDragHandler, IWheelHandler
    {
        public List<string> Heard { get; } = [];

        public void OnClick(PointerEvent pointer) => Heard.Add("click");

        /// <summary>
        /// Begin and move are left silent, so a whole drag adds one entry, written at its end with
        /// the full travel.
        /// </summary>
        public void OnDragBegin(PointerEvent pointer) { }

        public void OnDrag(PointerEvent pointer) { }

        public void OnDragEnd(PointerEvent pointer) => Heard.Add($"dragged {pointer.Travel.Y:0}");

        public void OnWheel(float notches) => Heard.Add($"wheel {notches}");
    }
}
