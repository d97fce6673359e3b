/*
 * Checks how CanvasGroup components on an element's ancestors combine into one opacity and two
 * flags. Elements are nested under groups, and the outcome is read both from
 * CanvasGroup.GetEffective and from the image that would be drawn with it. No frame is stepped, so
 * the values must be right as soon as a property changes.
 */
using Platform.UI;

namespace Platform.Tests.UI;

public sealed class CanvasGroupTests
{
    [Theory]
    // outer (alpha, interactable, blocks), inner (alpha, interactable, blocks, ignoreParents) → effective
    [InlineData(0.5f, true, true, 0.5f, true, true, false, 0.25f, true, true)]
    [InlineData(1f, false, true, 1f, true, true, false, 1f, false, true)]
    [InlineData(1f, true, false, 1f, true, true, false, 1f, true, false)]
    [InlineData(1f, true, true, 0.4f, true, false, false, 0.4f, true, false)]
    [InlineData(0.5f, false, false, 0.8f, true, true, true, 0.8f, true, true)]
    public void Nested_groups_multiply_opacity_and_combine_flags_unless_the_inner_one_ignores_its_parents(
        float outerAlpha, bool outerInteractable, bool outerBlocks,
        float innerAlpha, bool innerInteractable, bool innerBlocks, bool ignoreParents,
        float alpha, bool interactable, bool blocks)
    {
        using var scene = new UiScene();
        var outer = scene.Element("outer", 0, 0, 100, 100);
        var outerGroup = outer.AddComponent<CanvasGroup>();
        outerGroup.Alpha = outerAlpha;
        outerGroup.Interactable = outerInteractable;
        outerGroup.BlocksRaycasts = outerBlocks;
        var inner = scene.Element("inner", 0, 0, 100, 100, outer.Transform);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        innerGroup.Alpha = innerAlpha;
        innerGroup.Interactable = innerInteractable;
        innerGroup.BlocksRaycasts = innerBlocks;
        innerGroup.IgnoreParentGroups = ignoreParents;
        var image = scene.Add<Image>("image", 0, 0, 10, 10, inner.Transform);

        // Starts at the image, which has no group of its own, so both groups are found through its
        // parents. Opacities multiply, 0.5 * 0.5 = 0.25, and a flag holds only if both groups set
        // it. In the last row the inner group cuts off the outer one, leaving 0.8 and both flags
        // true.
        var state = CanvasGroup.GetEffective(image.GameObject);
        Assert.Equal(alpha, state.Alpha, 5);
        Assert.Equal(interactable, state.Interactable);
        Assert.Equal(blocks, state.BlocksRaycasts);
        Assert.Equal(alpha, image.GroupAlpha, 5);
    }

    [Fact]
    public void A_disabled_group_has_no_effect_and_opacity_is_clamped()
    {
        using var scene = new UiScene();
        var panel = scene.Element("panel", 0, 0, 100, 100);
        var group = panel.AddComponent<CanvasGroup>();
        group.Alpha = 3f;
        // Values above 1 are cut when set, so a group can dim its children but never brighten
        // them.
        Assert.Equal(1f, group.Alpha);
        group.Alpha = 0f;
        group.Enabled = false;
        var image = scene.Add<Image>("image", 0, 0, 10, 10, panel.Transform);
        image.Color = new Color(1f, 1f, 1f, 0.5f);
        // The disabled group would hide the image with its 0, but it is skipped and only the
        // image's own alpha of 0.5 counts. Enabled again, it gives 0.5 * 0 = 0.
        Assert.Equal(0.5f, image.EffectiveAlpha);
        group.Enabled = true;
        Assert.Equal(0f, image.EffectiveAlpha);
    }
}
