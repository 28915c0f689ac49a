namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;

/// <summary>Registers the pooled objects of the 3D world under the resource paths the "PoolingTable" names.</summary>
public static class WorldTemplates
{
    public static void Register()
    {
        Resources.Register<Template>(TileTemplate.ResourcePath, () => TileTemplate.Template);
        Resources.Register<Template>(EffectTemplates.MergePath, () => EffectTemplates.Merge);
        Resources.Register<Template>(EffectTemplates.ThunderPath, () => EffectTemplates.Thunder);
    }
}
