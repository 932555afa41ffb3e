using Plinkaro.Engine;

namespace Plinkaro.Game.Run;

/// <summary>One track piece of a level: its template, its length along z and where it is placed from the track's end.</summary>
public sealed class PatchDetail
{
    public Template? PatchObj;
    public int PatchSize;
    public int PatchSpawnPointIncrementValue;
}
