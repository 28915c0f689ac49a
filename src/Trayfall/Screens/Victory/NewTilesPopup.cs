namespace Trayfall.Screens.Victory;

using Trayfall.Config;
using Trayfall.Engine.Rendering;
using Trayfall.Engine.UI;
using Trayfall.Framework.Audio;
using Trayfall.Framework.Canvas;
using Trayfall.Gameplay;

/// <summary>
/// The tile kinds a win has just unlocked, each shown as a turning 3D tile with the kind's picture. A preview is
/// shown for each unlocked kind (the others hide); the claim leads on to the victory screen.
/// </summary>
public sealed class NewTilesPopup : AnimatedPopup<NewTilesPopup>
{
    public static readonly int Albedo = Material.PropertyToID(Material.MainTextureProperty);

    internal Button _claimbtn = null!;

    /// <summary>The 3D previews, one per kind unlocked at a level.</summary>
    internal ObjectUI3D[] _listObj = [];

    /// <summary>Set once the claim was pressed, so that a second press opens no second victory screen.</summary>
    private bool _claimed;

    private static IReadOnlyList<int> Unlocked => GameController.Instance?.ListTilesIdUnlock ?? [];

    public void Claim()
    {
        if (_claimed)
        {
            return;
        }

        _claimed = true;
        Close();
        CanvasManager.Instance?.Push(eUIName.VictoryPopup, [false]);
    }

    protected override void OnAwake() => _claimbtn.OnClick.AddListener(Claim);

    protected override void OnEnable()
    {
        _claimed = false;
        Feedback.Sound(eSoundName.NewTiles);
        base.OnEnable();
        var kinds = GameConfig.Instance?.TilesInfoCollection.DictTilesInfos;
        for (var i = 0; i < _listObj.Length; i++)
        {
            var preview = _listObj[i];
            var shown = i < Unlocked.Count;
            preview.Node.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            preview.Init();
            var picture = kinds is not null && kinds.TryGetValue(Unlocked[i], out var kind) ? kind.Texture : null;
            preview.Model?.Material.SetTexture(Albedo, picture);
        }
    }
}
