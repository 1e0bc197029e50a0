/*
 * Pins how MessageDispatcher delivers: Post runs the listeners of a name, in the order they were
 * added, before it returns, so each test can read its log straight after posting. The data
 * argument reaches listeners that take one and is dropped for those that do not.
 */
using Solitaire.Platform.Messaging;

namespace Solitaire.Platform.Tests.Messaging;

public class MessageDispatcherTests
{
    [Fact]
    public void Post_delivers_inside_the_call_to_every_listener_of_the_name()
    {
        var bus = new MessageDispatcher();
        var log = new List<string>();
        bus.AddListener("Game_Card_Move", () => log.Add("a"));
        bus.AddListener("UI_ShowCardCounts", data => log.Add("b " + data));
        bus.AddListener("UI_ShowCardCounts", () => log.Add("c"));

        bus.Post("Game_Card_Move");
        Assert.Equal(["a"], log);
        bus.Post("UI_ShowCardCounts", true);
        Assert.Equal(["a", "b True", "c"], log);
        bus.Post("Nobody");
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Listeners_changed_during_delivery_take_effect_safely()
    {
        var bus = new MessageDispatcher();
        var log = new List<string>();
        Action second = () => log.Add("second");
        // The first round skips second, which is removed before its turn, and late, which joins
        // after the round began. The throwing listener does not keep last from running, and the
        // nested post finishes before the outer round moves on.
        bus.AddListener("m", () =>
        {
            log.Add("first");
            bus.RemoveListener("m", second);
            bus.AddListener("m", () => log.Add("late"));
            bus.Post("inner");
        });
        bus.AddListener("m", second);
        bus.AddListener("inner", () => log.Add("inner"));
        bus.AddListener("m", () => throw new InvalidOperationException("faulty listener"));
        bus.AddListener("m", () => log.Add("last"));

        bus.Post("m");
        Assert.Equal(["first", "inner", "last"], log);
        log.Clear();
        bus.Post("m");
        Assert.Equal(["first", "inner", "last", "late"], log);
    }
}
