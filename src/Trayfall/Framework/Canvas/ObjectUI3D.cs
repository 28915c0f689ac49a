namespace Trayfall.Framework.Canvas;

using System.Numerics;
using Trayfall.Engine.Core;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Util;

/// <summary>
/// A 3D object shown inside the 2D interface: a camera of its own, made from a template that holds the object in
/// front of it, draws into a square render texture that a raw image shows. The camera stands far from the scene's
/// content (each coordinate a random whole number from -9999 to 9998), so that two previews never see each other.
/// It draws only while the preview is shown.
/// </summary>
public sealed class ObjectUI3D : Component
{
    private const int FarthestPlace = 9999;

    /// <summary>The camera (on the template's root) with the object in front of it.</summary>
    internal Template _cameraTemplate = null!;

    internal RawImage _rawImage = null!;

    /// <summary>The texture is 2^n x 2^n pixels.</summary>
    public int widthPowerOf2 = 9;

    /// <summary>Makes the camera when the preview is created, instead of waiting for its owner to call <see cref="Init"/>.</summary>
    public bool _autoInit;

    private Camera? _current;
    private RenderTexture? _tex;

    /// <summary>The preview's camera; null until <see cref="Init"/>.</summary>
    public Camera? Current => _current;

    /// <summary>The object the camera looks at: the first renderer under it; null until <see cref="Init"/>.</summary>
    public MeshRenderer? Model => _current?.Node.GetComponentInChildren<MeshRenderer>(includeInactive: true);

    /// <summary>Makes the camera at its far-off place (once: a preview shown again keeps it) and hands it the texture.</summary>
    public void Init()
    {
        if (_current is null)
        {
            _current = _cameraTemplate.Instantiate<Camera>();
            _current.Transform.Position = new Vector3(FarCoordinate(), FarCoordinate(), FarCoordinate());
            _current.Node.SetActive(Node.ActiveInHierarchy);
        }

        Setup();
    }

    /// <summary>Makes the texture when there is none and gives it to the camera and to the image where they have none.</summary>
    public void Setup()
    {
        if (_current is null)
        {
            return;
        }

        var side = 1 << widthPowerOf2;
        _tex ??= new RenderTexture(Node.Name, side, side);
        _current.TargetTexture ??= _tex;
        _rawImage.Texture ??= _tex;
    }

    /// <summary>Drops the texture and makes a new one for both.</summary>
    public void Resetup()
    {
        _tex = null;
        if (_current is not null)
        {
            _current.TargetTexture = null;
        }

        _rawImage.Texture = null;
        Setup();
    }

    protected override void Awake()
    {
        if (_autoInit)
        {
            Init();
        }
    }

    protected override void OnEnable() => _current?.Node.SetActive(true);

    protected override void OnDisable()
    {
        if (_current is { IsDestroyed: false })
        {
            _current.Node.SetActive(false);
        }
    }

    protected override void OnDestroy()
    {
        if (_current is { IsDestroyed: false })
        {
            _current.Node.Destroy();
        }
    }

    private static int FarCoordinate() => GameRandom.Range(-FarthestPlace, FarthestPlace);
}
