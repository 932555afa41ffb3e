using Plinkaro.Game.Run;
using Plinkaro.Game.Ui;

namespace Plinkaro.Game.Scenes;

/// <summary>What the scene builders of the modes are made from at launch.</summary>
/// <param name="TrackType">The quick-mode track a run plays (a level, or the endless track).</param>
/// <param name="Links">The shipped store settings.</param>
/// <param name="PromoArt">The promotions' pictures, painted on a worker while the game starts.</param>
/// <param name="RunSeed">The <c>--seed</c> of the run, which each level's track is drawn from too; null for none.</param>
public sealed record SceneSetup(GameType TrackType, MenuLinks Links, Task<PromoTileArt> PromoArt, int? RunSeed);
