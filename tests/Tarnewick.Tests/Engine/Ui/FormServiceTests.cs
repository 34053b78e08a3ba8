/*
 * Checks how a form service opens, covers, pauses, pools and releases forms, by comparing the
 * calls its forms receive with an expected text. The test class is itself the factory handed to
 * the service: it makes probe forms that write into a list shared with the class, and notes
 * releases there too, so one string shows the order across forms. Tests pass time by stepping the
 * stage. xUnit builds a new instance for each test, so lists, counts and pooled forms start
 * afresh.
 */
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Scheduling;
using Tarnewick.Engine.Ui;
using Tarnewick.Engine.Ui.Forms;

namespace Tarnewick.Tests.Engine.Ui;

public sealed class FormServiceTests : IFormFactory, IDisposable
{
    private readonly Stage _stage = new();
    private readonly List<string> _calls = [];

    // The forms that have woken or run a frame, whatever their state.
    private readonly SortedSet<string> _woken = [];
    private readonly FormService _forms;

    public FormServiceTests()
    {
        _forms = new FormService(this).OnNode().Stretched().Under(_stage.Interface);
        _forms.AddGroup("low");
        _forms.AddGroup("high");
    }

    [Fact]
    public void APausingFormHidesAllBelowItInItsOwnGroupUntilItCloses()
    {
        // Only a and b share a group, so b covers a and leaves screen alone; a is not paused, as b
        // opened without pauseCovered.
        var (screen, a, b) = (Open("screen", "low"), Open("a"), Open("b"));
        Assert.True(a is { IsCovered: true, IsPaused: false });
        _calls.Clear();

        var c = Open("c", pauseCovered: true);
        Assert.Equal([true, false, false, true], new[] { screen, a, b, c }.Select(form => form.Node.IsLive));
        _forms.Close(c);
        // The second close finds c already closed and must add no call, which the single "c close"
        // below proves.
        _forms.Close(c);

        // The newcomer opens before those below it hear of it, from the top down. Already covered
        // by b, a gets only pause and resume here, with no second cover and no reveal.
        Assert.Equal("c init, c open, b cover, b pause, a pause, c close, b resume, b reveal, a resume", Calls);
    }

    [Fact]
    public void AClosedFormIsReusedUntilItExpiresUnlessLocked()
    {
        var (brief, locked) = (Open("brief"), Open("locked"));
        (brief.ExpireTime, locked.IsLocked) = (1, true);
        _forms.Close(locked);
        _forms.Close(brief);
        _calls.Clear();

        // With an expiry of 1, 59 closed frames keep the form and the later 62 release it; the 120
        // frames in between pass while it is open and must not count.
        _stage.Idle(59);
        Assert.Same(brief, Open("brief"));
        _stage.Idle(120);
        _forms.Close(brief);
        _stage.Idle(62);

        Assert.Equal("brief open, brief close, brief release", Calls);
        Assert.Equal((false, true), (_forms.IsPooled("brief"), _forms.IsPooled("locked")));
    }

    [Fact]
    public void AFormMadeAheadIsOpenedAsNewWithoutBeingMadeAgainAndReleasedIfNeverOpened()
    {
        // Overwritten at each opening, so a final value of 2 shows that opening took the prepared
        // form and made none.
        var made = 0;
        _forms.Opened += _ => made = _madeCount;
        _forms.Prepare("ahead", keepSeconds: 1);
        _forms.Prepare("ahead", keepSeconds: 1);
        _forms.Prepare("unused", keepSeconds: 1);
        Assert.Equal(2, _madeCount);
        Assert.False(_forms.FindGroup("high")!.Root.Children.Any());
        // Kept closed, a form made ahead neither wakes nor runs its frames, so nothing of it listens or counts time.
        _stage.Idle(3);
        Assert.Empty(_woken);

        var ahead = Open("ahead");
        _forms.Close(ahead);
        Assert.Same(ahead, Open("ahead"));
        _stage.Idle(62);

        Assert.Equal(2, made);
        Assert.Equal(["ahead"], _woken);
        Assert.Equal("ahead init, ahead open, ahead close, ahead open, unused release", Calls);
        Assert.False(_forms.IsPooled("unused"));
    }

    [Fact]
    public void FormsMayOpenAndCloseFormsFromTheirOwnCalls()
    {
        var (opened, closed) = (new List<string>(), new List<string>());
        _forms.Opened += form => opened.Add(form.Address);
        _forms.Closed += form => closed.Add(form.Address);

        Assert.Null(_forms.Open("missing", "high"));
        // The form closes itself inside OnOpen, so Open gives null and Closed is raised without
        // Opened.
        Assert.Null(_forms.Open("shy", "high", userData: (Action<Form>)(form => _forms.Close(form))));
        // Inner opens while outer is still in its OnOpen, so inner's Opened comes first, and outer
        // is returned although it is already paused.
        var outer = _forms.Open("outer", "high", userData: (Action<Form>)(_ => Open("inner", pauseCovered: true)));

        Assert.Equal(["inner", "outer"], opened);
        Assert.Equal(["shy"], closed);
        Assert.True(outer is { IsPaused: true, Group.Top.Address: "inner" });
    }

    [Fact]
    public void WorkThatAFormPutsOffEndsWithItsClosingThoughItOpensAgainInThatFrame()
    {
        // A screen that reads something in one frame and builds on it in the next would otherwise, closed and opened
        // afresh in between, build on what its last opening read.
        var form = Open("screen");
        form.StartRoutine(PutOff("before"));
        _forms.Close(form);
        // The pool hands back the same object, so a routine tied merely to the object would live
        // on; the closing has to end it.
        Assert.Same(form, Open("screen"));
        form.StartRoutine(PutOff("after"));
        _stage.Step();
        _stage.Step();

        Assert.Equal("screen init, screen open, screen close, screen open, after", Calls);

        IEnumerator<Wait> PutOff(string what)
        {
            yield return Wait.NextFrame;
            _calls.Add(what);
        }
    }

    public void Dispose() => _stage.Dispose();

    private int _madeCount;

    Form? IFormFactory.Create(string address)
    {
        if (address == "missing")
            return null;
        _madeCount++;
        return new Probe(_calls, _woken).OnNode();
    }

    void IFormFactory.Release(Form form) => _calls.Add($"{form.Address} release");

    private string Calls => string.Join(", ", _calls);

    /// <summary>
    /// IsType also fails on null, so the tests that expect no form call the service directly.
    /// </summary>
    private Form Open(string address, string group = "high", bool pauseCovered = false) =>
        Assert.IsType<Probe>(_forms.Open(address, group, pauseCovered));

    private sealed class Probe(List<string> calls, ISet<string> woken) : Form
    {
        protected override void Awake() => woken.Add(Address);

        protected override void Update() => woken.Add(Address);

        protected override void OnInit(object? userData) => Note("init");

        protected override void OnOpen(object? userData)
        {
            // Noted before the action runs, so that calls caused by the action come later in the
            // list.
            Note("open");
            (userData as Action<Form>)?.Invoke(this);
        }

        protected override void OnClose(object? userData) => Note("close");

        protected override void OnCover() => Note("cover");

        protected override void OnReveal() => Note("reveal");

        protected override void OnPause() => Note("pause");

        protected override void OnResume() => Note("resume");

        private void Note(string call) => calls.Add($"{Address} {call}");
    }
}
