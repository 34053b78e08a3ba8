/*
 * Checks the player's name against its rules, and the head that shows its initial and measures its
 * jumps. CheckUserNameRightful gives a code, 0 for a name that passes, and GetErrorKey turns a
 * code into a text key. A stored name may be empty; the head and ShownName then fall back to the
 * default name.
 */
using Tarnewick.Game.Meta.Activities.TreasureQuest;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Game.Storage.Saves;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Game.Meta.Activities.TreasureQuest;

/// <summary>The rules of the player's name and the head that shows it.</summary>
public sealed class TreasureQuestNameTests
{
    /// <summary>
    /// Codes 1, 3 and 4 mean empty, too short and too long, and 2 a listed name. The list is
    /// matched by case, so "Support" is refused where "sUpport" passes. The default name, 13
    /// letters long, has to pass the same check.
    /// </summary>
    [Fact]
    public void NamesOfThreeToFifteenLettersPassUnlessListedExactly() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            (string Name, int Code)[] cases =
            [
                ("", 1),
                ("ab", 3),
                ("abc", 0),
                ("fifteen-letters", 0),
                ("sixteen-letters!", 4),
                ("admin", 2),
                ("Support", 2),
                ("sUpport", 0),
                (UserNameUtil.GetDefaultName(), 0),
            ];
            foreach (var (name, code) in cases)
            {
                UserNameUtil.CheckUserNameRightful(name, out var got);
                Assert.True(code == got, $"\"{name}\" gave {got}, not {code}");
            }
            Assert.Equal(13, UserNameUtil.GetDefaultName().Length);
            Assert.Equal("name_check_letters", UserNameUtil.GetErrorKey(3));
        });

    [Fact]
    public void AHeadWithoutAStoredNameShowsTheDefaultOnesInitial() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            UserData.UserName = "";
            var head = TreasureQuestHead.Create();
            head.SetName(UserData.UserName);
            Assert.Equal("P", head.Initial);
            // SetName receives "zed" already trimmed, so the Z shows that the initial is put in
            // upper case.
            head.SetName("  zed".Trim());
            Assert.Equal("Z", head.Initial);
            Assert.Equal(UserNameUtil.GetDefaultName(), UserNameUtil.ShownName);
        });

    [Fact]
    public void AHeadShowsTheWholeFirstLetterOfANameThatStartsBeyondOneCodeUnit() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var head = TreasureQuestHead.Create();
            // A letter outside the first plane takes two code units, and a letter typed with its accent apart is two
            // characters: half of either is no letter at all.
            (string Name, string Initial)[] cases =
            [
                ("\U0001F600ab", "\U0001F600"),
                ("\U0001D4D0bc", "\U0001D4D0"),
                ("e\u0301va", "E\u0301"),
                ("\u00F1and", "\u00D1"),
            ];
            foreach (var (name, initial) in cases)
            {
                // One head serves all the cases, so SetName must replace the last initial. The
                // emoji has no upper case and stays as it is, while e with U+0301 becomes E and
                // keeps its accent.
                head.SetName(name);
                Assert.True(initial == head.Initial, $"\"{name}\" showed \"{head.Initial}\", not \"{initial}\"");
            }
        });

    [Fact]
    public void AJumpTakesTheShortArcOnlyNearlyStraightUp() =>
        Scenario.Run(game =>
        {
            game.ReachHome();
            var head = TreasureQuestHead.Create();
            // With the head at the origin each target is its own offset. The angle is measured
            // from straight up and has no sign: 0 is up, 45 up and to the side, 135 down and to
            // the side.
            head.Node.Position = new(0, 0);
            // No way at all counts as sideways, so it takes the long arc.
            Assert.Equal(90, head.GetAngle(new(0, 0)), 0.01f);
            Assert.InRange(head.GetAngle(new(0, 100)), 0, 0.01f);
            Assert.InRange(head.GetAngle(new(100, 100)), 44.9f, 45.1f);
            Assert.InRange(head.GetAngle(new(-100, -100)), 134.9f, 135.1f);
        });
}
