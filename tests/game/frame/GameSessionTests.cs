/*
 * Exercises how a game session is tied to a flow of execution and to a runtime. GameSession.Begin
 * makes a session current, the Runtime built next takes it over, and the static Instance names
 * resolve through whichever session is current. The cases cover two runtimes in one flow, refusal
 * where no session was begun, two threads playing at once, and the rule for publishing a
 * controller. Order matters: Begin comes before new Runtime, and the record is set after Begin.
 */
using Plinkaro.Engine;
using Plinkaro.Game.Frame;
using Plinkaro.Game.Ads;

namespace Plinkaro.Tests.Game.Frame;

/// <summary>Which session a runtime and the <c>Instance</c> names reach, and the rule by which controllers publish.</summary>
public sealed class GameSessionTests
{
    [Fact]
    public void A_runtime_takes_over_the_session_begun_before_it_and_each_runtime_makes_its_own_current_while_it_runs()
    {
        var before = GameSession.Begin();
        SaveData.Instance = new SaveData { Coins = 9 };
        using var first = new Runtime();
        Assert.Same(before, GameSession.Of(first));
        Assert.Same(first, before.Owner);

        var next = GameSession.Begin();
        using var second = new Runtime();
        Assert.Same(next, GameSession.Of(second));
        // Null shows that the second session is current: the record with 9 coins belongs to the
        // first one, and Begin starts without a record.
        Assert.Null(SaveData.Instance);

        // Reaching a runtime's session leaves the current one alone; running a frame makes it current.
        Assert.Equal(9, GameSession.Of(first).Progress!.Coins);
        Assert.Same(next, GameSession.Current);
        first.RunFrame(1 / 60f);
        Assert.Same(before, GameSession.Current);
        second.Scenes.Register(new Plinkaro.Tests.Game.Ui.StubScene("Empty"));
        second.Scenes.LoadNow("Empty");
        Assert.Same(next, GameSession.Current);
    }

    [Fact]
    public async Task Outside_a_session_the_games_state_is_refused_with_a_reason_instead_of_a_fresh_empty_one()
    {
        Task<InvalidOperationException[]> outside;
        // Task.Run would otherwise carry the caller's execution context, and a session begun in
        // it, into the task. The using covers only the start of the task, so the flow is restored
        // on the same thread before the await.
        using (ExecutionContext.SuppressFlow()) outside = Task.Run(() =>
        {
            // A flow of its own, where no session was begun.
            using var runtime = new Runtime();
            // Assert.Throws hands back the caught exception, so the messages can be checked
            // together once the task is done.
            return new[]
            {
                Assert.Throws<InvalidOperationException>(() => SaveData.Instance),
                Assert.Throws<InvalidOperationException>(() => GameManager.Instance),
                Assert.Throws<InvalidOperationException>(() => GameSession.Of(runtime)),
                Assert.Throws<InvalidOperationException>(() => runtime.Scene.Add(new GameObject("Menu")).AddComponent(new FirebaseAnalytic())),
            };
        });

        Assert.All(await outside, e => Assert.Contains("game session", e.Message));
    }

    [Fact]
    public void Two_games_on_two_threads_keep_their_own_progress_manager_and_controllers()
    {
        using var ready = new Barrier(2);
        (int Coins, bool Reload, bool OwnController) Play(int coins, bool reload)
        {
            GameSession.Begin();
            using var runtime = new Runtime();
            var analytics = runtime.Scene.Add(new GameObject("Menu")).AddComponent(new FirebaseAnalytic());
            SaveData.Instance = new SaveData { Coins = coins };
            GameManager.Instance.ReloadGame = reload;
            ready.SignalAndWait(); // both have written before either reads
            // With shared state both calls would read whatever was written last, so at least one
            // of the two expected tuples would fail.
            return (SaveData.Instance!.Coins, GameManager.Instance.ReloadGame, ReferenceEquals(FirebaseAnalytic.Instance, analytics));
        }

        var a = Task.Run(() => Play(11, true));
        var b = Task.Run(() => Play(22, false));

        Assert.Equal((11, true, true), a.Result);
        Assert.Equal((22, false, true), b.Result);
    }

    [Theory]
    [InlineData(false, false, true)] // nothing published yet
    [InlineData(true, false, false)] // a live one keeps its place
    [InlineData(true, true, true)]   // a destroyed one gives it up
    public void A_controller_publishes_itself_only_where_the_place_is_empty_or_its_holder_destroyed(bool held, bool heldDestroyed, bool takesPlace)
    {
        GameSession.Begin();
        using var runtime = new Runtime();
        var first = held ? runtime.Scene.Add(new GameObject("First")).AddComponent(new FirebaseAnalytic()) : null;
        if (heldDestroyed)
        {
            // The frame after Destroy lets the runtime process the destruction before the next
            // controller tries to publish.
            runtime.Scene.Destroy(first!.GameObject);
            runtime.RunFrame(1 / 60f);
        }

        var next = runtime.Scene.Add(new GameObject("Next")).AddComponent(new FirebaseAnalytic());

        Assert.Same(takesPlace ? next : first, FirebaseAnalytic.Instance);
        Assert.True(GameSession.Of(runtime).Published.TryPublish(FirebaseAnalytic.Instance!), "the holder publishing again keeps its place");
    }
}
