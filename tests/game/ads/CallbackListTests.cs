/*
 * Checks that CallbackList calls its handlers in the order added, once per addition, and that
 * removing takes away one occurrence or, for an unknown handler, nothing.
 */
using Plinkaro.Game.Ads;

namespace Plinkaro.Tests.Game.Ads;

public class CallbackListTests
{
    [Theory]
    [InlineData("", "")]
    [InlineData("+a +a", "aa")]
    [InlineData("+a +b +a -a", "ab")] // the most recent occurrence goes, not the first
    [InlineData("+a +b -b +b", "ab")]
    [InlineData("-a", "")]
    [InlineData("+a -b", "a")]
    public void Calls_each_added_occurrence_in_order(string operations, string expected)
    {
        var calls = "";
        var handlers = new Dictionary<char, Action> { ['a'] = () => calls += "a", ['b'] = () => calls += "b" };
        var list = new CallbackList();
        // Each handler appends its letter, so the final string shows both order and count: "+a +a"
        // gives "aa".
        foreach (var op in operations.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (op[0] == '+') list.Add(handlers[op[1]]);
            else list.Remove(handlers[op[1]]);
        }

        list.Invoke();

        Assert.Equal(expected, calls);
    }

    [Fact]
    public void A_handler_that_removes_itself_still_lets_the_rest_of_the_call_run()
    {
        var list = new CallbackList();
        var calls = 0;
        // Declared before it is assigned, because the lambda has to refer to itself to remove
        // itself.
        Action self = null!;
        self = () => { calls++; list.Remove(self); };
        list.Add(self);
        list.Add(() => calls += 10);

        list.Invoke();
        list.Invoke();

        // The first call gives 1 + 10, the second only 10 because the first handler is gone, so 21
        // in all. Skipping the second handler during the removal would give 11.
        Assert.Equal(21, calls);
    }
}
