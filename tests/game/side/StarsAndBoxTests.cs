/*
 * Exercises RoyalStarsManager and RoyalBoxManager with hand-built widgets on a canvas in a runtime
 * of their own. StarRow and RewardBox wire up the objects; a test runs one frame, sets things
 * going with On3Stars or a click, then advances time and looks at chosen moments. The waits within
 * a test add up, so changing one wait, or a duration in the star flight or the box, shifts what
 * the later checks see.
 */
using System.Numerics;
using Plinkaro.Engine;
using Plinkaro.Engine.Ui;
using Plinkaro.Game.Side;
using Plinkaro.Game.Frame;

namespace Plinkaro.Tests.Game.Side;

/// <summary>The star row and the reward box on a bare interface, without the car scene around them.</summary>
public sealed class StarsAndBoxTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly Color Filled = Color.FromHex("#FFCC00"), Empty = Color.FromHex("#333333");

    /// <summary>
    /// Field initialisers run in the order written, so this has to stay above _runtime.
    /// </summary>
    private readonly GameSession _session = GameSession.Begin(); // before the runtime, which takes it over

    private readonly Runtime _runtime = new();
    private readonly Transform _canvas;

    public StarsAndBoxTests()
    {
        var canvas = new GameObject("canvas");
        canvas.AddComponent(new Canvas());
        _canvas = _runtime.Scene.Add(canvas).Transform;
    }

    public void Dispose()
    {
        _runtime.Dispose();
    }

    /// <summary>
    /// Rounds to whole frames, so 0.5 s is 30 frames and 2.2 s is 132.
    /// </summary>
    private void Seconds(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Frame); i++) _runtime.RunFrame(Frame);
    }

    /// <summary>
    /// An 80 by 80 image, placed by its centre relative to the centre of the parent; without a
    /// parent it hangs on the canvas.
    /// </summary>
    private GameObject Widget(string name, Vector2 at, Transform? parent = null)
    {
        var rect = UiRect.Create(name, parent ?? _canvas).SetAnchored(new Vector2(0.5f, 0.5f), at, new Vector2(80, 80), new Vector2(0.5f, 0.5f));
        rect.GameObject.AddComponent(new Image());
        return rect.GameObject;
    }

    private static Template Marker(string name) => new(name, () =>
        UiRect.Create(name).SetAnchored(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(20, 20), new Vector2(0.5f, 0.5f)).GameObject);

    /// <summary>
    /// Four slots for three stars by default, which leaves one to prove that the row stops at
    /// StarsNumber. The slots sit at x = -150, -50, 50 and 150. popPostions holds the start widget
    /// first and the follow-up second: stars leave from the first, and the button on the second
    /// unlocks when they are done.
    /// </summary>
    private (RoyalStarsManager Stars, Button Start, Button FollowUp) StarRow(int slots = 4)
    {
        var start = Widget("start", new Vector2(0, 200));
        var followUp = Widget("follow up", new Vector2(0, 300));
        var row = new RoyalStarsManager
        {
            stars = Enumerable.Range(0, slots).Select(i => Widget($"slot {i}", new Vector2(-150 + i * 100, -100)).GetComponent<Image>()!).ToList(),
            StarsNumber = 3,
            startStarPrefabs = Marker("flying star"),
            endStarPrefabs = Marker("landing"),
            popPostions = [start, followUp],
            colorStars = [Filled, Empty],
        };
        // The row is handed widgets, not buttons, so both buttons are put in place before it joins
        // the scene.
        var startButton = start.AddComponent(new Button());
        var followButton = followUp.AddComponent(new Button { Interactable = false });
        _runtime.Scene.Add(new GameObject("row")).AddComponent(row);
        return (row, startButton, followButton);
    }

    /// <summary>
    /// Keeps the last word of each log line, which drops whatever the log writes before the
    /// message.
    /// </summary>
    private string[] Logged => _runtime.Log.History.Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Last()).ToArray();

    [Fact]
    public void Three_stars_fly_in_turn_then_the_follow_up_unlocks_and_the_fourth_slot_stays_empty()
    {
        var (row, start, followUp) = StarRow();
        _runtime.RunFrame(Frame);
        Assert.All(row.stars, s => Assert.Equal(Empty, s.Color));

        row.On3Stars();
        // The row names its flying stars by index, whatever name the template gave them.
        var flying = _runtime.Scene.Find("stars 0");
        Assert.NotNull(flying);
        Assert.Same(row.popPostions[0].Transform, flying!.Transform.Parent);
        Assert.False(start.Interactable);

        // Still in the air at 0.5 s and landed by 1.1 s, when the second star has already set out.
        Seconds(0.5f);
        Assert.Equal(0, row.numberStars);
        Seconds(0.6f);
        Assert.Equal(1, row.numberStars);
        Assert.Equal(Filled, row.stars[0].Color);
        Assert.True(flying.IsDestroyed);
        Assert.NotNull(_runtime.Scene.Find("stars 1"));

        // Makes 3.3 s since the start, enough for three flights of about one second, one after the
        // other.
        Seconds(2.2f);
        Assert.Equal(3, row.numberStars);
        Assert.Equal([true, true, true, false], row.foulStars);
        Assert.Equal(Empty, row.stars[3].Color);
        Assert.True(followUp.Interactable);
        Assert.Null(_runtime.Scene.Find("stars 3"));
        Assert.Equal(["1", "2", "3", "ComplateStars"], Logged.Where(l => l is "1" or "2" or "3" or "ComplateStars"));

        // The landing shake ends with the slot at its own size, and the landing effects go 1.5 s later.
        Seconds(3f);
        Assert.All(row.stars.Take(3), s => Assert.Equal(Vector3.One, s.Transform.LocalScale));
        Assert.Null(_runtime.Scene.Find("landing"));
    }

    [Fact]
    public void A_star_lands_where_its_slot_is_drawn()
    {
        var (row, _, _) = StarRow();
        // With a linear ease, half the time is half the way, so after 0.5 s of a flight of about
        // one second the star should be near the midpoint.
        row.EaseEffect = Plinkaro.Engine.Tweens.Ease.Linear;
        _runtime.RunFrame(Frame);
        var from = row.popPostions[0].GetComponent<UiRect>()!.ScreenRect.Center;
        var to = row.stars[0].ScreenRect.Center;
        row.On3Stars();
        var flying = _runtime.Scene.Find("stars 0")!;
        Assert.True(Vector2.Distance(from, Center(flying)) < 1f);

        Seconds(0.5f);
        var halfway = Vector2.Lerp(from, to, 0.5f);
        Assert.True(Vector2.Distance(halfway, Center(flying)) < 6f, $"{Center(flying)} should be near {halfway}");
    }

    private static Vector2 Center(GameObject widget) => widget.GetComponent<UiRect>()!.ScreenRect.Center;

    [Fact]
    public void On3Stars_does_nothing_while_the_next_slot_is_already_filled_and_reset_empties_the_row()
    {
        var (row, start, followUp) = StarRow();
        _runtime.RunFrame(Frame);
        // A next slot already marked as filled blocks the launch completely: no star appears and
        // the start button stays usable.
        row.foulStars[0] = true;

        row.On3Stars();
        Seconds(1.5f);
        Assert.Null(_runtime.Scene.Find("stars 0"));
        Assert.Equal(0, row.numberStars);
        Assert.True(start.Interactable);

        row.foulStars[0] = false;
        row.On3Stars();
        Seconds(3.5f);
        Assert.True(followUp.Interactable);

        // Reset also puts the buttons back as they were before the first launch: start open,
        // follow-up locked.
        row.ResetStars();
        Assert.Equal(0, row.numberStars);
        Assert.All(row.stars, s => Assert.Equal(Empty, s.Color));
        Assert.DoesNotContain(true, row.foulStars);
        Assert.False(followUp.Interactable);
        Assert.True(start.Interactable);
    }

    /// <summary>
    /// Puts the box, the counter and the coin flights together. The counter lies well away from the
    /// box, so the coins have a way to fly, and the click handler is attached here by hand. With
    /// coins at 0 a tap brings just the opening, the wait and the closing.
    /// </summary>
    private (RoyalBoxManager Box, Button Button, RoyalItemDisplayer Counter, RoyalCollectingController Coins) RewardBox(int coins)
    {
        var counterObject = Widget("counter", new Vector2(500, -300));
        var label = UiRect.Create("count", counterObject.Transform).GameObject.AddComponent(new Label());
        var counter = counterObject.AddComponent(new RoyalItemDisplayer { _itemDisplay = label, nameItem = "x" });
        var box = Widget("box", Vector2.Zero);
        var button = box.AddComponent(new Button());
        box.AddComponent(new BoxAnimator());
        var layer = UiRect.Create("flights", _canvas);
        var controller = layer.GameObject.AddComponent(new RoyalCollectingController
        {
            itemDisplayer = counterObject.Transform,
            popPosition = box.Transform,
            emissionRate = 0.05f,
            itemPrefab = new Template("coin", () =>
            {
                var coin = UiRect.Create("coin").SetAnchored(Vector2.Zero, Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 0.5f));
                coin.GameObject.AddComponent(new RoyalCollectingAnimation());
                return coin.GameObject;
            }),
        });
        var manager = box.AddComponent(new RoyalBoxManager { boxes = box, royalCollectsItem = [controller], collectAdd_Coin = coins });
        button.OnClick += manager.clickBoxes;
        return (manager, button, counter, controller);
    }

    [Fact]
    public void An_empty_box_opens_ignores_a_second_tap_and_closes_about_two_point_three_seconds_after_the_tap()
    {
        var (box, button, _, coins) = RewardBox(0);
        _runtime.RunFrame(Frame);

        Assert.True(_runtime.Ui.Click(button));
        Assert.Equal(BoxAnimator.Open, box.boxes!.GetComponent<BoxAnimator>()!.State);
        Assert.False(_runtime.Ui.Click(button));

        // The waits add up to 1.05, 2.15 and 2.4 s after the tap, so the button must unlock
        // between the last two.
        Seconds(1.05f);
        Assert.True(box.closeStart);
        Assert.Equal(0, coins.Popped);
        Seconds(1.1f);
        Assert.False(button.Interactable);
        Seconds(0.25f);
        Assert.True(button.Interactable);
        Assert.Equal(BoxAnimator.Close, box.boxes.GetComponent<BoxAnimator>()!.State);
        Assert.False(box.close || box.closeStart);
    }

    [Fact]
    public void Every_popped_coin_reaches_the_counter_and_the_box_waits_for_the_last_before_closing()
    {
        var (_, button, counter, coins) = RewardBox(12);
        _runtime.RunFrame(Frame);
        _runtime.Ui.Click(button);

        // An empty box takes taps again by 2.4 s; with 12 coins it is still locked at 2.6 s.
        Seconds(2.6f);
        Assert.Equal(12, coins.Popped);
        Assert.False(button.Interactable); // the last arrivals put the closing wait back
        Seconds(2f);
        Assert.Equal(12, counter._itemQuantity);
        Assert.Equal("x12", counter._itemDisplay!.Text);
        Assert.True(button.Interactable);

        // A second opening reuses the pooled coins that are done flying, and makes new ones for the rest.
        _runtime.Ui.Click(button);
        Seconds(5f);
        // The counter adds up over openings: 12 from the first and 12 from the second.
        Assert.Equal(24, counter._itemQuantity);
    }
}
