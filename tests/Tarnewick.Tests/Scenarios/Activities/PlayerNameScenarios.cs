using Tarnewick.Engine.Input;
using Tarnewick.Engine.Scene;
using Tarnewick.Engine.Text;
using Tarnewick.Engine.Ui.Controls;
using Tarnewick.Game.Journey.Model.Levels;
using Tarnewick.Game.Meta.Activities.TreasureQuest.Views;
using Tarnewick.Harness;

namespace Tarnewick.Tests.Scenarios.Activities;

/// <summary>The name that the player gives before the first Treasure Quest match, typed as on any computer.</summary>
public sealed class PlayerNameScenarios
{
    [Fact]
    public void TheNameFieldShowsItsCaretAndTakesSelectAllArrowsHomeEndDeleteAndBackspace()
    {
        using var device = new Device();
        device.Run(game =>
        {
            game.ReachHome();
            JourneyLevelManager.Instance.CurLevel = 30;
            game.SkipLaterHomePrompts();
        });
        device.Run(game =>
        {
            game.ReachHome();
            game.Click("TreasureQuestEntry");
            game.WaitForForm<TreasureQuestJoinPanel>();
            game.Click("TreasureQuestJoinPanel/StartButton");
            var panel = game.WaitForForm<TreasureQuestInputNamePanel>();
            var proposed = panel.InputText;
            var field = game.WaitFor("TreasureQuestInputNamePanel/NameField");
            var label = field.Get<TextField>()!.Node.AllBelow<Label>().Single(each => each.Text == proposed);

            // A tap in the middle of the name puts the caret there, where it shows between two letters.
            game.Click("TreasureQuestInputNamePanel/NameField");
            var caret = CaretShown();
            var gaps = label.Letters.Select(letter => letter.End).Prepend(label.Letters[0].Origin.X).ToList();
            Assert.Contains(gaps, gap => MathF.Abs(gap - caret.LocalPosition.X) < 0.5f);
            Assert.True(label.Node.Rect.Contains(caret.LocalPosition), "The caret stands outside the field");

            // Select all marks the whole name, and the first letter typed replaces it.
            game.PressKey(Key.SelectAll);
            game.Step();
            var mark = game.WaitFor("NameField/Selection");
            Assert.True(
                mark.Width >= label.PreferredWidth - 1,
                $"The mark covers {mark.Width} of {label.PreferredWidth}"
            );
            Assert.False(game.IsShown("NameField/Caret"));
            foreach (var key in "Wren of Tarn")
                game.Type($"{key}");
            Assert.Equal("Wren of Tarn", panel.InputText);
            Assert.False(game.IsShown("NameField/Selection"));

            // The keys edit where the caret is, and the caret follows them.
            Press(Key.Home, Key.Delete);
            game.Type("B");
            Press(Key.End, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace, Key.Backspace);
            Assert.Equal("Bren of", panel.InputText);
            Press(Key.Left, Key.Left, Key.Left, Key.Backspace, Key.Right);
            game.Type("!");
            Assert.Equal("Bre !of", panel.InputText);
            Assert.Equal(label.Letters[4].End, CaretShown().LocalPosition.X, 0.5f);

            // A mark lets go at the end that the arrow points to; Delete clears what is marked.
            Press(Key.SelectAll, Key.Left);
            game.Type("A ");
            Press(Key.SelectAll, Key.Right);
            game.Type(".");
            Assert.Equal("A Bre !of.", panel.InputText);
            Press(Key.SelectAll, Key.Delete);
            Assert.Equal("", panel.InputText);
            Assert.Equal("P", panel.Node.AllBelow<TreasureQuestHead>().Single().Initial);

            Node CaretShown()
            {
                game.WaitUntil(() => game.IsShown("NameField/Caret"), seconds: 2);
                return game.WaitFor("NameField/Caret");
            }

            void Press(params Key[] keys)
            {
                foreach (var key in keys)
                    game.PressKey(key);
            }
        });
    }
}
