/*
 * Checks that UiEvent calls its listeners in the order they were added and copes with listeners
 * being added or removed, even during a raise.
 */
using CornerCafe.Engine.UI;

namespace CornerCafe.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void ListenersRunInOrderAndChangesDuringARaiseWaitForTheNext()
    {
        var e = new UiEvent<int>();
        var calls = new List<string>();
        void Second(int v) => calls.Add("second " + v);
        e.AddListener(v =>
        {
            calls.Add("first " + v);
            e.RemoveListener(Second);
            e.AddListener(x => calls.Add("late " + x));
        });
        e.AddListener(Second);

        e.Invoke(1);
        e.Invoke(2);

        Assert.Equal(["first 1", "second 1", "first 2", "late 2"], calls);
        // The first listener plus one late listener from each of two raises.
        Assert.Equal(3, e.ListenerCount);
        e.RemoveAllListeners();
        e.Invoke(3);
        // Had the first listener still run, it would have added another.
        Assert.Equal(0, e.ListenerCount);
    }

    [Fact]
    public void RemovingTakesOneOccurrenceOfAListener()
    {
        var e = new UiEvent();
        int n = 0;
        void Count() => n++;
        e.AddListener(Count);
        e.AddListener(Count);
        e.RemoveListener(Count);
        // Removing a listener that was never added does nothing.
        e.RemoveListener(() => { });
        e.Invoke();
        Assert.Equal(1, n);
    }
}
