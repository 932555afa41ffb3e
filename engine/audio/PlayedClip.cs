namespace Plinkaro.Engine.Audio;

/// <summary>One start of a clip, as the audio system recorded it.</summary>
/// <param name="ClipName">The clip that started.</param>
/// <param name="SourceName">The name of the source's object.</param>
/// <param name="Frame">The frame count at the start.</param>
/// <param name="OneShot">Started by <see cref="AudioSource.PlayOneShot"/> rather than <see cref="AudioSource.Play"/>.</param>
public readonly record struct PlayedClip(string ClipName, string SourceName, int Frame, bool OneShot);
