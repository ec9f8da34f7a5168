/*
 * Checks that EventList accepts duplicates and keeps call order: a, b, a with one a removed leaves
 * b, a.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine;

public class EventListTests
{
    [Fact]
    public void Callbacks_run_in_order_and_remove_takes_the_first_occurrence()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a"), b = () => calls.Add("b");
        var list = new EventList();
        list.Add(a);
        list.Add(b);
        list.Add(a);
        list.Remove(a);
        list.Invoke();
        Assert.Equal(["b", "a"], calls);
    }
}
