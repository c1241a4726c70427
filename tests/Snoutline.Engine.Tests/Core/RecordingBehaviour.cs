using Snoutline.Engine.Core;

namespace Snoutline.Engine.Tests.Core;

/// <summary>Writes every hook it receives into a shared journal as "name:Hook".</summary>
internal sealed class RecordingBehaviour : Behaviour, IUpdate, IFixedUpdate, ILateUpdate
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "b";

    public bool RecordFrames { get; set; } = true;

    protected internal override void Awake() => Journal.Add($"{Label}:Awake");

    protected internal override void OnEnable() => Journal.Add($"{Label}:OnEnable");

    protected internal override void Start() => Journal.Add($"{Label}:Start");

    protected internal override void OnDisable() => Journal.Add($"{Label}:OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}:OnDestroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}:Pause({paused})");

    protected internal override void OnApplicationQuit() => Journal.Add($"{Label}:Quit");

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
