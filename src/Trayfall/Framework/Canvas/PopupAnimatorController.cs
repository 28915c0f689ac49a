namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;

/// <summary>
/// Opens and closes a popup through a small state machine with the flags "open" and "close": each frame it
/// moves from a closed state to opening when "open" is set and from an open state to closing when "close" is
/// set. Each motion is a tween of a <see cref="PopupClip"/> that calls the start and end entry points, which
/// raise the click catcher and run the callbacks.
/// </summary>
public sealed class PopupAnimatorController : Component
{
    private readonly Dictionary<string, bool> _flags = new(StringComparer.Ordinal);
    private State _state = State.Idle;
    private Tween? _clip;
    private bool _animatorEnabled = true;
    private Action? _startOpen;
    private Action? _endOpen;
    private Action? _startClose;
    private Action? _endClose;

    private enum State
    {
        Idle,
        Opening,
        Opened,
        Closing,
        Closed,
    }

    public string openBool { get; set; } = "open";

    public string closeBool { get; set; } = "close";

    /// <summary>The full-screen click catcher, up while a motion plays.</summary>
    public Node? blockClickObj { get; set; }

    /// <summary>The part that scales (and shakes).</summary>
    public RectTransform? mainContentRect { get; set; }

    /// <summary>The group that fades; optional.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    public PopupClip OpenClip { get; set; } = PopupClip.Open;

    public PopupClip CloseClip { get; set; } = PopupClip.Close;

    public bool GetBool(string name) => _flags.GetValueOrDefault(name);

    public void OpenAnimator()
    {
        Rewind();
        _flags[openBool] = true;
        _flags[closeBool] = false;
    }

    public void CloseAnimator()
    {
        Rewind();
        _flags[closeBool] = true;
        _flags[openBool] = false;
    }

    /// <summary>Pauses or resumes the state machine; a motion cut short by a pause plays again on resume.</summary>
    public void SetEnableAnimator(bool flag)
    {
        _animatorEnabled = flag;
        if (!flag)
        {
            _clip?.Kill();
            _clip = null;
        }
    }

    /// <summary>Stops every tween on the main content, puts it back in place and shakes its anchored position.</summary>
    public void Shake(float duration, Vector2 strength, int vibratio = 10, float randomness = 90f, Ease easeMove = Ease.InOutQuad)
    {
        if (mainContentRect is not { } content)
        {
            return;
        }

        content.KillTweens();
        content.AnchoredPosition = Vector2.Zero;
        content.ShakeAnchorPos(duration, strength, vibratio, randomness).SetEase(easeMove);
    }

    public void SetEventStartAnimOpenPopup(Action? callback) => _startOpen = callback;

    public void SetEventEndAnimOpenPopup(Action? callback) => _endOpen = callback;

    public void SetEventStartAnimClosePopup(Action? callback) => _startClose = callback;

    public void SetEventEndAnimClosePopup(Action? callback) => _endClose = callback;

    public void StartEventAnimOpenPopup()
    {
        _startOpen?.Invoke();
        blockClickObj?.SetActive(true);
    }

    public void EndEventAnimOpenPopup()
    {
        blockClickObj?.SetActive(false);
        _endOpen?.Invoke();
    }

    public void StartEventAnimClosePopup()
    {
        _startClose?.Invoke();
        blockClickObj?.SetActive(true);
    }

    public void EndEventAnimClosePopup()
    {
        blockClickObj?.SetActive(false);
        _endClose?.Invoke();
        _flags[openBool] = false;
        _flags[closeBool] = false;
    }

    protected override void Update()
    {
        if (!_animatorEnabled)
        {
            return;
        }

        var open = GetBool(openBool);
        var close = GetBool(closeBool);
        if (open && _state is State.Idle or State.Closed or State.Closing)
        {
            Play(State.Opening, OpenClip, StartEventAnimOpenPopup, EndEventAnimOpenPopup, State.Opened);
        }
        else if (close && _state is State.Idle or State.Opening or State.Opened)
        {
            Play(State.Closing, CloseClip, StartEventAnimClosePopup, EndEventAnimClosePopup, State.Closed);
        }
        else if (_clip is null && _state is State.Opening or State.Closing)
        {
            Resume();
        }
    }

    protected override void OnDisable()
    {
        if (GetBool(openBool) && !GetBool(closeBool))
        {
            CloseAnimator();
        }
    }

    /// <summary>Back to the initial state with the pose it shows (the start of the open motion).</summary>
    private void Rewind()
    {
        _clip?.Kill();
        _clip = null;
        _state = State.Idle;
        Pose(OpenClip, 0f);
    }

    private void Resume()
    {
        if (_state == State.Opening)
        {
            Play(State.Opening, OpenClip, StartEventAnimOpenPopup, EndEventAnimOpenPopup, State.Opened);
        }
        else
        {
            Play(State.Closing, CloseClip, StartEventAnimClosePopup, EndEventAnimClosePopup, State.Closed);
        }
    }

    private void Play(State playing, PopupClip clip, Action atStart, Action atEnd, State after)
    {
        _clip?.Kill();
        _state = playing;
        atStart();
        Pose(clip, 0f);
        var progress = 0f;
        _clip = Tween.To(() => progress, value => Pose(clip, progress = value), 1f, clip.Duration)
            .SetEase(Ease.Linear)
            .SetTarget(this)
            .OnComplete(() =>
            {
                _clip = null;
                _state = after;
                atEnd();
            });
    }

    private void Pose(PopupClip clip, float progress)
    {
        if (mainContentRect is { } content)
        {
            content.LocalScale = new Vector3(float.Lerp(clip.ScaleFrom, clip.ScaleTo, Eases.Evaluate(clip.Ease, progress)));
        }

        if (CanvasGroup is { } group)
        {
            group.Alpha = float.Lerp(clip.AlphaFrom, clip.AlphaTo, progress);
        }
    }
}
