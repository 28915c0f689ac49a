namespace Trayfall.GameData;

/// <summary>How far the player has come towards a skin earned by watching adverts.</summary>
public sealed class SkinAdsProgress(int id, int currentProgress)
{
    public int id = id;
    public int currentProgress = currentProgress;
}
