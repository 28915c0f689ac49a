/*
 * Assembles level 1's node tree from the authored table. Register puts the one shared template
 * under ResourcePath, the same path the level scene gives its spawner, so it has to run before
 * that path is looked up. Instantiating the template runs Build.
 */
namespace Trayfall.Authoring;

using Trayfall.Engine.Core;
using Trayfall.Engine.Platform;
using Trayfall.Framework.Pooling;
using Trayfall.Gameplay;

/// <summary>Level 1's layout: the tiles of the authored table, each at its place with its placeholder kind; they belong to the tile pool.</summary>
public static class Level1SetupTemplate
{
    public const string ResourcePath = "Layouts/Level1Setup";

    public static readonly Template Template = new("Level1Setup", Build);

    public static void Register() => Resources.Register<Template>(ResourcePath, () => Template);

    private static Node Build(Node? parent)
    {
        var root = new Node("Level1Setup", parent);
        var setup = root.AddComponent<LevelSetup>();
        // A null load is replaced by a new layout, so the loop below still has an object to read.
        var layout = Resources.LoadJson<LevelSetupLayout>(LevelSetupLayout.ResourcePath) ?? new LevelSetupLayout();
        foreach (var placed in layout._listTile)
        {
            var tile = TileTemplate.Template.Instantiate<Tile>(root);
            // The tile comes straight from its template, not out of a pool, so its pool's name is
            // set here, as enum and as text.
            tile.poolName = ePrefabPool.Tile;
            tile.poolNameString = nameof(ePrefabPool.Tile);
            // Place and turn are relative to the root, so moving the root carries the whole
            // layout.
            tile.Transform.LocalPosition = placed.position;
            tile.Transform.LocalEulerAngles = placed.euler;
            tile.SetData(placed.id, false);
            // Keeps the tiles in the table's order.
            setup._listTile.Add(tile);
        }

        return root;
    }
}
