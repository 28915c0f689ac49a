namespace Trayfall.Framework.Effects;

using Trayfall.Engine.Core;
using Trayfall.Framework.Events;

/// <summary>
/// Brief messages over every screen, posted with <see cref="EventID.ShowToast"/> or shown with <see cref="Show"/>:
/// each takes a toast that is not on screen (or makes one), so several can show at once.
/// </summary>
public sealed class ToastMgr : SingletonComponent<ToastMgr>
{
    /// <summary>Where toasts appear.</summary>
    internal Node posSpawnToast = null!;

    internal Template toastTemplate = null!;

    public readonly List<ToastDisplayItemController> listToastDisplayItem = new();

    /// <summary>Shows the first text (an empty toast when there is none).</summary>
    public void Show(IReadOnlyList<string> texts)
    {
        var toast = listToastDisplayItem.FirstOrDefault(item => !item.IsDestroyed && !item.Node.ActiveSelf);
        if (toast is null)
        {
            toast = toastTemplate.Instantiate<ToastDisplayItemController>(posSpawnToast);
            listToastDisplayItem.Add(toast);
        }

        toast.Node.SetActive(true);
        toast.Node.SetAsLastSibling();
        toast.Show(texts.Count > 0 ? texts[0] : "");
    }

    protected override void OnEnable() => this.RegisterListener(EventID.ShowToast, OnShowToast);

    protected override void OnDisable() => this.RemoveListener(EventID.ShowToast, OnShowToast);

    private void OnShowToast(Component? sender, object?[]? parameters)
    {
        if (parameters is { Length: > 0 })
        {
            Show(parameters.Select(value => value?.ToString() ?? "").ToList());
        }
    }
}
