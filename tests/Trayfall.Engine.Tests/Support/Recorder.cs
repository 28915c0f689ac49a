namespace Trayfall.Engine.Tests.Support;

using Trayfall.Engine.Core;

/// <summary>A component that writes every lifecycle call it receives into a shared journal.</summary>
public sealed class Recorder : Component
{
    /// <summary>Where new recorders write; set it before adding them, since Awake runs inside AddComponent.</summary>
    public static List<string> NextJournal { get; set; } = new();

    public List<string> Journal { get; set; } = NextJournal;

    public string Label { get; set; } = "";

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update() => Write("Update");

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    protected internal override void OnApplicationFocus(bool hasFocus) => Write($"Focus:{hasFocus}");

    private void Write(string call) => Journal.Add(Label.Length == 0 ? call : $"{Label}.{call}");
}
