/*
 * Checks which copies CopySlots lets a fill leave alone and which it wants placed again. A fill is
 * always BeginFill with the draws and their count, one Take per copy in draw order, then EndFill,
 * and what one fill took decides what the next may skip. The private Fill wraps that sequence for
 * a viewer that stands still and returns the answers in draw order, so a test compares the answers
 * of successive fills. The constructor resets the slots to four, and the tests of a full batch
 * reset them again to two.
 */
namespace Trayfall.Engine.Tests.Rendering;

using System.Numerics;
using Trayfall.Engine.Backends;
using Trayfall.Engine.Rendering;

/// <summary>Which copies of a merged batch a fill places again, and where each keeps its vertices.</summary>
public sealed class CopySlotsTests
{
    private static readonly Mesh Cube = Meshes.Box(Vector3.One);
    private static readonly Placement Here = new(Matrix4x4.Identity, Vector4.Zero, 0f);
    private static readonly Placement There = new(Matrix4x4.CreateTranslation(1f, 0f, 0f), Vector4.Zero, 0f);
    /// <summary>
    /// Shares its matrix with Here, so a copy placed again for it can only owe that to the vector.
    /// </summary>
    private static readonly Placement OtherPicture = new(Matrix4x4.Identity, new Vector4(0.5f, 0f, 0.5f, 0.5f), 0f);

    private readonly CopySlots _slots = new();
    private readonly Material _a = new(ShaderKind.Lit);
    private readonly Material _b = new(ShaderKind.Lit);
    private readonly Material _c = new(ShaderKind.Lit);

    public CopySlotsTests() => _slots.Reset(4);

    [Fact]
    public void A_copy_drawn_where_it_was_keeps_its_slot_and_is_not_placed_again()
    {
        var first = Fill((_a, Here), (_b, Here));

        var second = Fill((_b, Here), (_a, Here));

        Assert.All(first, taken => Assert.True(taken.Place));
        // The answers follow the draw order of the second fill, so the slot _b had comes first.
        Assert.Equal([(first[1].Slot, false), (first[0].Slot, false)], second);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_copy_that_moved_or_changed_picture_is_placed_again_in_its_slot(bool moved)
    {
        var first = Fill((_a, Here), (_b, Here));

        var second = Fill((_a, moved ? There : OtherPicture), (_b, Here));

        Assert.Equal([(first[0].Slot, true), (first[1].Slot, false)], second);
    }

    [Fact]
    public void A_copy_no_longer_drawn_gives_its_slot_to_a_new_one()
    {
        var first = Fill((_a, Here), (_b, Here));
        // Leaving _b out of one whole fill is what releases its slot; the third fill then has to
        // reuse that slot although the batch has room for four.
        Fill((_a, Here));

        var third = Fill((_a, Here), (_c, There));

        Assert.Equal([(first[0].Slot, false), (first[1].Slot, true)], third);
    }

    [Fact]
    public void A_material_drawn_twice_gives_its_second_copy_a_slot_placed_afresh_every_fill()
    {
        var first = Fill((_a, Here), (_a, There));
        var second = Fill((_a, Here), (_a, There));

        Assert.NotEqual(first[0].Slot, first[1].Slot);
        // The second copy stands still too, yet must be placed. Its slot is compared with itself,
        // so the test leaves open which one it gets.
        Assert.Equal([(first[0].Slot, false), (second[1].Slot, true)], second);
        Assert.NotEqual(second[0].Slot, second[1].Slot);
    }

    [Fact]
    public void Every_copy_is_placed_again_when_the_viewer_moved()
    {
        Fill((_a, Here), (_b, Here));

        // Written out because Fill passes viewerMoved as false; the placements repeat, so only the
        // viewer can cause the placing.
        _slots.BeginFill(Draws(_a, _b), 2);
        var taken = new[] { _slots.Take(_a, Here, viewerMoved: true), _slots.Take(_b, Here, viewerMoved: true) };
        _slots.EndFill();

        Assert.All(taken, copy => Assert.True(copy.Place));
    }

    [Fact]
    public void A_full_batch_keeps_its_slots_while_no_copy_is_new()
    {
        _slots.Reset(2);
        var first = Fill((_a, Here), (_b, Here));

        var second = Fill((_b, Here), (_a, There));

        Assert.Equal([(first[1].Slot, false), (first[0].Slot, true)], second);
    }

    [Fact]
    public void Too_few_free_slots_for_the_new_copies_places_every_copy_afresh()
    {
        _slots.Reset(2);
        Fill((_a, Here), (_b, Here));

        // _a and _b hold both slots when this fill begins, so _c finds none free, and even the
        // unmoved _a has to be placed again.
        var second = Fill((_a, Here), (_c, Here));

        Assert.All(second, taken => Assert.True(taken.Place));
        Assert.NotEqual(second[0].Slot, second[1].Slot);
    }

    private static List<MeshDraw> Draws(params Material[] materials) =>
        materials.Select(material => new MeshDraw(Cube, material, Matrix4x4.Identity, CastsShadow: true)).ToList();

    private List<(int Slot, bool Place)> Fill(params (Material Material, Placement Placement)[] copies)
    {
        _slots.BeginFill(Draws(copies.Select(copy => copy.Material).ToArray()), copies.Length);
        // ToList makes the lazy Select run here; without it the Takes would happen only after
        // EndFill.
        var taken = copies.Select(copy => _slots.Take(copy.Material, copy.Placement, viewerMoved: false)).ToList();
        _slots.EndFill();
        return taken;
    }
}
