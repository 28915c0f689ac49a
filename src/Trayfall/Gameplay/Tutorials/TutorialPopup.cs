namespace Trayfall.Gameplay.Tutorials;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Tweening;
using Trayfall.Engine.UI;
using Trayfall.Framework.Canvas;

/// <summary>
/// The tutorial's overlay: a pointing hand that follows its target (a tile in the world or a button), an optional
/// dimming layer that holds back every press, and the buttons lifted above it (onto their own drawing layers) so
/// that they alone take the pointer. A demanded button's click runs the tutorial's action and closes the overlay.
/// </summary>
public sealed class TutorialPopup : SingletonUI<TutorialPopup>
{
    private const float FadeSeconds = 0.3f;
    private const float TapSeconds = 0.45f;
    private const float TapScale = 0.86f;

    internal RectTransform _handRectTf = null!;
    internal Image _dim = null!;
    internal CanvasGroup _canvasGroup = null!;

    /// <summary>The hand's picture, which keeps tapping while the hand shows; optional.</summary>
    internal Transform? _handPicture;

    /// <summary>The drawing layer, above every other, that lifted objects sort on.</summary>
    internal string _liftLayer = null!;

    /// <summary>The drawing layers added to lift objects above the overlay; removed when the overlay closes.</summary>
    private readonly List<Canvas> _listCanvasShowUp = new();

    private Action? _actionButtonClick;
    private Button? _targetButton;
    private Transform? _targetHand;
    private Vector3 _offsetTargetHand;

    /// <summary>The interface surface this overlay lives on, whose camera places the hand.</summary>
    private Canvas? _parentCanvas;

    /// <summary>The button a click is demanded on, while there is one.</summary>
    public Button? TargetButton => _targetButton;

    /// <summary>What the hand points at, while it points.</summary>
    public Transform? TargetHand => _targetHand;

    public bool IsDimmed => _dim.Node.ActiveSelf;

    /// <summary>Opens the overlay by its name; null when the scene has no screen manager.</summary>
    public static TutorialPopup? Open() => CanvasManager.Instance?.Push(eUIName.TutorialPopup) as TutorialPopup;

    public void FadeIn()
    {
        Tween.KillAll(_canvasGroup);
        _canvasGroup.Alpha = 0f;
        _canvasGroup.FadeTo(1f, FadeSeconds);
    }

    /// <summary>Points the hand at a target, <paramref name="offset"/> away from it in the world, at a scale and turned by <paramref name="rotateZ"/> degrees.</summary>
    public void ShowHand(Transform target, Vector3 offset, float scale, float rotateZ)
    {
        _targetHand = target;
        _offsetTargetHand = offset;
        _handRectTf.LocalScale = new Vector3(scale);
        _handRectTf.EulerAngles = new Vector3(0f, 0f, rotateZ);
        _handRectTf.Node.SetActive(true);
        PlaceHand(target);
    }

    /// <summary>Lets the pointer and the eye through to what lies under the overlay.</summary>
    public void RemoveDim() => _dim.Node.SetActive(false);

    /// <summary>Lifts a button above the overlay and waits for its click, which runs <paramref name="actionClick"/> once and closes the overlay.</summary>
    public void SetMustClick(Button button, Action actionClick)
    {
        Impress([button.Node]);
        button.OnClick.AddListener(OnButtonClick);
        _actionButtonClick = actionClick;
        _targetButton = button;
    }

    /// <summary>Gives each object a drawing layer of its own above the overlay, where it also takes the pointer.</summary>
    public void Impress(IEnumerable<Node> objects)
    {
        foreach (var lifted in objects)
        {
            var layer = lifted.AddComponent<Canvas>();
            layer.OverrideSorting = true;
            layer.SortingLayerName = _liftLayer;
            _listCanvasShowUp.Add(layer);
        }
    }

    /// <summary>Puts every lifted object back in its place, forgets the demanded click and closes the overlay.</summary>
    public override void Pop()
    {
        foreach (var layer in _listCanvasShowUp)
        {
            layer.Enabled = false;
            layer.DestroyComponent();
        }

        _listCanvasShowUp.Clear();
        _targetButton?.OnClick.RemoveListener(OnButtonClick);
        _targetButton = null;
        _actionButtonClick = null;
        _targetHand = null;
        base.Pop();
    }

    protected override void OnAwake() => _parentCanvas = Node.GetComponentInParent<Canvas>()?.RootCanvas;

    protected override void OnEnable()
    {
        _dim.Node.SetActive(true);
        _handRectTf.Node.SetActive(false);
        if (_handPicture is { } picture)
        {
            picture.LocalScale = Vector3.One;
            picture.ScaleTo(TapScale, TapSeconds).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnDisable() => _handPicture?.KillTweens();

    protected override void LateUpdate()
    {
        if (_targetHand is { } target)
        {
            PlaceHand(target);
        }
    }

    private void OnButtonClick()
    {
        var action = _actionButtonClick;
        _actionButtonClick = null;
        action?.Invoke();
        Pop();
    }

    /// <summary>The target as the surface's camera sees it, brought onto the surface's plane, plus the offset.</summary>
    private void PlaceHand(Transform target)
    {
        var point = target.Position;
        if (_parentCanvas is { ProjectionCamera: { } camera } canvas)
        {
            var screen = camera.WorldToScreenPoint(point);
            point = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, canvas.PlaneDistance));
        }

        _handRectTf.Position = point + _offsetTargetHand;
    }
}
