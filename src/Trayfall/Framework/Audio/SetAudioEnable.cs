namespace Trayfall.Framework.Audio;

using Trayfall.Engine.Core;

/// <summary>
/// Plays a sound whenever its object becomes active: looping as the source's own clip, or once on top.
/// Used on pooled objects, which come back by being activated.
/// </summary>
public sealed class SetAudioEnable : Component
{
    /// <summary>The controller that plays; the one on this node when unset.</summary>
    public AudioObjectController? audioControl;

    public eSoundName soundName;

    public bool loop;

    /// <summary>How far the sound follows the object's place on screen when it starts (1: fully).</summary>
    public float spatialBlendStart = 1f;

    protected override void OnEnable()
    {
        if ((audioControl ??= GetComponent<AudioObjectController>()) is not { } control)
        {
            Log.Error($"{nameof(SetAudioEnable)} on \"{Node.Name}\" has no {nameof(AudioObjectController)}");
            return;
        }

        control.SpatialBlend = spatialBlendStart;
        control.Loop = loop;
        if (loop)
        {
            control.ShotAudioClip(soundName, -1, 1f);
        }
        else
        {
            control.ShotAudioClipNoAdd(soundName, -1);
        }
    }
}
