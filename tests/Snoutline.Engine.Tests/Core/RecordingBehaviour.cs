/*
 * Turns hook calls into lines of text, so that a test can compare the order of events across
 * several objects as one list. Lifecycle hooks are always written; the three frame hooks can be
 * switched off.
 */
using Snoutline.Engine.Core;

namespace Snoutline.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
internal sealed class RecordingBehaviour : Behaviour, IUpdate, IFixedUpdate, ILateUpdate
{
    /// <summary>
    /// Each instance starts with a list of its own, so an order across behaviours shows only when
    /// they are given the same list.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "b";

    /// <summary>
    /// False keeps frames from filling the journal when only lifecycle events matter.
    /// </summary>
    public bool RecordFrames { get; set; } = true;

    protected override void Awake() => Journal.Add($"{Label}:Awake");

    protected override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected override void Start() => Journal.Add($"{Label}:Start");

    protected override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Label}:Pause({paused})");

    protected override void OnApplicationQuit() => Journal.Add($"{Label}:Quit");

    public void Update()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}:Update");
        }
    }

    public void FixedUpdate()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}:FixedUpdate");
        }
    }

    public void LateUpdate()
    {
        if (RecordFrames)
        {
            Journal.Add($"{Label}:LateUpdate");
        }
    }
}
