/*
 * Fixes how EventCenter delivers: a key is an enum value together with its type, a removal takes
 * off one subscription, and a send works through the listeners present when it began. Listeners
 * are registered on the shared EventCenter, so each test sends its own Door key and stays out of
 * reach of those another test leaves behind.
 */
using Tarnewick.Game.Core.Events;

namespace Tarnewick.Tests.Game.Core;

public sealed class EventCenterTests
{
    private enum Door
    {
        Opened,
        Knocked,
        Slammed,
    }

    private enum Window
    {
        Opened,
    }

    [Fact]
    public void KeysOfDifferentTypesDoNotMeetAndEachSubscriptionCounts()
    {
        List<object?> heard = [];
        EventCenter.AddListener(Door.Opened, heard.Add);
        EventCenter.AddListener(Door.Opened, heard.Add);
        // Each heard.Add makes a new delegate, so removal has to match by delegate equality. Two
        // adds less one removal leave a single call.
        EventCenter.RemoveListener(Door.Opened, heard.Add);

        EventCenter.Send(Window.Opened, "window");
        EventCenter.Send(Door.Opened, "door");
        EventCenter.RemoveListener(Door.Opened, heard.Add);
        EventCenter.Send(Door.Opened, "unheard");

        Assert.Equal(["door"], heard);
    }

    [Fact]
    public void ASendCallsTheListenersThatStoodAtItsStart()
    {
        List<string> calls = [];
        EventCenter.AddListener(
            Door.Knocked,
            _ =>
            {
                EventCenter.RemoveAllListener(Door.Knocked);
                EventCenter.AddListener(Door.Knocked, _ => calls.Add("added"));
            }
        );
        EventCenter.AddListener(Door.Knocked, _ => calls.Add("removed"));

        EventCenter.Send(Door.Knocked);
        EventCenter.Send(Door.Knocked);

        // The first listener clears the key during the first send, yet the second is still called.
        // Only the second send reaches the one added meanwhile.
        Assert.Equal(["removed", "added"], calls);
    }

    [Fact]
    public void AThrowingListenerEndsTheSend()
    {
        EventCenter.AddListener(Door.Slammed, _ => throw new TimeoutException());
        EventCenter.AddListener(Door.Slammed, _ => Assert.Fail("The send went on."));

        Assert.Throws<TimeoutException>(() => EventCenter.Send(Door.Slammed));
    }
}
