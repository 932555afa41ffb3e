using Plinkaro.Engine;
using Plinkaro.Engine.Audio;
using Plinkaro.Engine.Ui;

namespace Plinkaro.Game.Side;

/// <summary>
/// A reward box: a tap opens it, 1 s later its coins and diamonds pop out through their collecting components, and
/// it closes again once <see cref="TimeClose"/> has run down after the popping started.
/// </summary>
/// <remarks>
/// The box's button is disabled from the tap until the box has closed, so a second tap meanwhile is ignored. An
/// item counter that receives items puts the closing wait back to its full length. A box with
/// <see cref="stayOpen"/> never closes: it stays open on what it paid, and is not tapped again.
/// </remarks>
public sealed class RoyalBoxManager : Behaviour
{
    public const float OpenSeconds = 1f;
    public const float CloseSeconds = 1.3f;

    /// <summary>Coins popped per opening.</summary>
    public int collectAdd_Coin;
    /// <summary>Diamonds popped per opening.</summary>
    public int collectAdd_Diamond;
    /// <summary>The box object: its <see cref="BoxAnimator"/> and its <see cref="Button"/>.</summary>
    public GameObject? boxes;
    /// <summary>The collecting components: [0] coins, [1] diamonds (either may be missing).</summary>
    public List<RoyalCollectingController?> royalCollectsItem = new();
    /// <summary>Seconds left before the box closes, once popping has started.</summary>
    public float TimeClose = CloseSeconds;
    public bool close, closeStart;
    /// <summary>The box stays open after its items have popped.</summary>
    public bool stayOpen;

    /// <summary>Raised by a tap, before anything pops: the moment to decide what this opening gives.</summary>
    public event Action<RoyalBoxManager>? Opening;

    /// <summary>The box's tap handler.</summary>
    public void clickBoxes()
    {
        Animator?.Play(BoxAnimator.Open);
        PlaySound();
        if (BoxButton is { } button) button.Interactable = false;
        Opening?.Invoke(this);
        Invoke(nameof(OnOpenComplate), OpenSeconds);
        TimeClose = CloseSeconds;
        if (close)
        {
            close = false;
            closeStart = false;
        }
    }

    /// <summary>Starts popping the coins and the diamonds, and the closing wait.</summary>
    public void OnOpenComplate()
    {
        Pop(Controller(0), collectAdd_Coin);
        Pop(Controller(1), collectAdd_Diamond);
        closeStart = true;
    }

    /// <summary>With <paramref name="complateCheck"/>, closes the box and makes it tappable again; without, does nothing.</summary>
    public void OnClose(bool complateCheck)
    {
        if (!complateCheck) return;
        Animator?.Play(BoxAnimator.Close);
        if (BoxButton is { } button) button.Interactable = true;
        PlaySound();
        close = false;
        closeStart = false;
    }

    protected override void Update()
    {
        if (!closeStart || stayOpen) return;
        if (TimeClose <= 0f)
        {
            close = true;
            OnClose(true);
        }
        else TimeClose -= Time.DeltaTime;
    }

    private BoxAnimator? Animator => boxes?.GetComponent<BoxAnimator>();
    private Button? BoxButton => boxes?.GetComponent<Button>();

    private RoyalCollectingController? Controller(int index) =>
        index < royalCollectsItem.Count && royalCollectsItem[index] is { } c && !c.IsDestroyed ? c : null;

    private static void Pop(RoyalCollectingController? controller, int quantity)
    {
        if (controller is not null && controller.IsActiveAndEnabled) controller.StartSequence(controller.PopItems(quantity));
    }

    private void PlaySound() => GetComponent<AudioSource>()?.Play();
}
