/*
 * Turns the lifecycle calls of a behaviour into text entries, so that tests can compare the order
 * of calls across several objects that share one list.
 */
using Plinkaro.Engine;

namespace Plinkaro.Tests.Engine.Core;

/// <summary>A behaviour that writes every moment it receives into a shared list, as "name.Moment".</summary>
internal sealed class Recorder : Behaviour
{
    public required List<string> Events;
    public required string Label;
    /// <summary>
    /// Off by default, since the per-frame moments would otherwise fill the list on every frame. It
    /// is read at each call, so a test can turn it on midway.
    /// </summary>
    public bool RecordFrames;

    private void Add(string moment) => Events.Add($"{Label}.{moment}");

    protected internal override void Awake() => Add("Awake");
    protected internal override void OnEnable() => Add("OnEnable");
    protected internal override void Start() => Add("Start");
    protected internal override void FixedUpdate() { if (RecordFrames) Add("FixedUpdate"); }
    protected internal override void Update() { if (RecordFrames) Add("Update"); }
    protected internal override void LateUpdate() { if (RecordFrames) Add("LateUpdate"); }
    protected internal override void OnDisable() => Add("OnDisable");
    protected internal override void OnDestroy() => Add("OnDestroy");
}
