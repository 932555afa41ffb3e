namespace Plinkaro.Game.Run;

/// <summary>What ended a lost quick-mode run, as the loss panel names it.</summary>
public enum LossCause
{
    /// <summary>No loss (yet).</summary>
    None,
    /// <summary>A spike met at value 2.</summary>
    SpikeAtTwo,
    /// <summary>The ball rolled or steered off the track.</summary>
    OffTrack,
    /// <summary>A bump from a bigger number shortly before the ball fell.</summary>
    KnockedOff,
}
