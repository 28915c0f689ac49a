namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Events;

/// <summary>
/// Fits a canvas and a camera to the screen: the canvas scales against a 1080 x 1920 reference in portrait and
/// 1920 x 1080 in landscape, matching the reference's width on screens narrower than it and its height on the
/// others (the other way round on a "fat" canvas); the camera takes its field of view from the authored table by
/// the screen's aspect, long side over short side, between two rows interpolated. It fits again whenever the
/// canvas changes size with the camera's aspect, and then posts <see cref="EventID.ChangeCamera"/>.
/// </summary>
public sealed class CanvasFollowDevice : Component
{
    private const float RowTolerance = 0.05f;
    private const float AspectTolerance = 0.01f;

    private static readonly Vector2 PortraitReference = new(1080f, 1920f);
    private static readonly Vector2 LandscapeReference = new(1920f, 1080f);

    /// <summary>The canvas rectangle; the component's own when unset.</summary>
    internal RectTransform? mainRect;

    internal CanvasScaler? scaler;

    /// <summary>The camera to fit; the main camera when unset.</summary>
    internal Camera? cam;

    /// <summary>Flips the scaler's match: the canvas then keeps the reference's short side and crops the long one.</summary>
    internal bool fatCanvas;

    /// <summary>The table sets the camera's field of view.</summary>
    internal bool changeCamSize;

    /// <summary>The table sets the scaler's match, instead of the narrower-or-wider rule.</summary>
    internal bool changeCanvasScaler;

    internal List<ResolutionInfor> Resolutions = new();

    /// <summary>Screen width ÷ height at the last fitting.</summary>
    private float aspect;

    /// <summary>Reference width ÷ height at the last fitting.</summary>
    private float refAspect;

    private Vector2 _fittedSize;

    /// <summary>The aspect the camera table was read with: the camera's, or its inverse in portrait.</summary>
    public float AspectCam { get; private set; }

    /// <summary>True while the screen is taller than wide.</summary>
    public bool IsInvert { get; private set; }

    /// <summary>Fills in what is unset, then fits the scaler and the camera to the screen.</summary>
    public void ChangeAll()
    {
        mainRect ??= Transform as RectTransform;
        scaler ??= GetComponent<CanvasScaler>();
        if (cam is null || cam.IsDestroyed)
        {
            cam = Camera.Main;
        }

        aspect = Screen.Width / (float)Math.Max(1, Screen.Height);
        IsInvert = aspect < 1f;
        if (scaler is not null)
        {
            scaler.UiScaleMode = ScaleMode.ScaleWithScreenSize;
            scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
            scaler.ReferenceResolution = IsInvert ? PortraitReference : LandscapeReference;
            refAspect = scaler.ReferenceResolution.X / scaler.ReferenceResolution.Y;
            ChangeScaler();
        }

        FixCamSizeFollowScreen();
        _fittedSize = mainRect?.Size ?? default;
    }

    /// <summary>Match the reference width on a screen narrower than the reference, its height otherwise; flipped on a fat canvas.</summary>
    public void ChangeScaler()
    {
        if (scaler is null)
        {
            return;
        }

        var match = aspect < refAspect ? 0f : 1f;
        scaler.MatchWidthOrHeight = fatCanvas ? 1f - match : match;
    }

    /// <summary>Applies the table row of the camera's aspect (or the blend of the two rows around it) and posts the change.</summary>
    public void FixCamSizeFollowScreen()
    {
        if (cam is not null)
        {
            AspectCam = IsInvert ? 1f / cam.Aspect : cam.Aspect;
            ApplyTable();
        }

        this.PostEvent(EventID.ChangeCamera);
    }

    protected override void Start() => ChangeAll();

    /// <summary>A canvas that changed size refits, unless the camera's aspect is the one already fitted.</summary>
    protected override void LateUpdate()
    {
        if (mainRect is null || mainRect.Size == _fittedSize)
        {
            return;
        }

        _fittedSize = mainRect.Size;
        if (cam is null || cam.IsDestroyed || MathF.Abs(cam.Aspect - aspect) > AspectTolerance)
        {
            ChangeAll();
        }
    }

    private void ApplyTable()
    {
        for (var i = 0; i < Resolutions.Count; i++)
        {
            var row = Resolutions[i];
            if (MathF.Abs(AspectCam - row.AspectCam) < RowTolerance)
            {
                Apply(row.PerspectiveSize, row.Match);
                return;
            }

            if (i + 1 < Resolutions.Count && AspectCam > row.AspectCam && AspectCam < Resolutions[i + 1].AspectCam)
            {
                var next = Resolutions[i + 1];
                var t = (AspectCam - row.AspectCam) / (next.AspectCam - row.AspectCam);
                Apply(row.PerspectiveSize + t * (next.PerspectiveSize - row.PerspectiveSize), row.Match);
            }
        }
    }

    /// <summary>The engine's cameras are all perspective, so a row's field of view is the size that applies.</summary>
    private void Apply(float fieldOfView, float match)
    {
        if (changeCamSize && cam is not null)
        {
            cam.FieldOfView = fieldOfView;
        }

        if (changeCanvasScaler && scaler is not null)
        {
            scaler.MatchWidthOrHeight = match;
        }
    }
}
