/*
 * Checks how a page finds its size, icon size and file paths, and what a canvas does with it when
 * it is opened. Assets are built from a catalogue path and small textures made in memory, so no
 * artwork is needed on disk. A host comes first in each test, because textures, objects and the
 * log belong to its context.
 */
using Tallowick.Engine;
using Tallowick.Kits.BrushCanvas;

namespace Tallowick.Game.Tests.canvas;

public class PageConfigTests
{
    /// <summary>
    /// The height is 400 × h / w, rounded up: 768 × 1024 gives 533.3 and so 534, where ordinary
    /// rounding would give 533. A width of 1080 and height of 2400 give 888.9 and so 889.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 400, 300)]
    [InlineData(768, 1024, 400, 534)]
    [InlineData(1024, 1024, 400, 400)]
    [InlineData(1080, 2400, 400, 889)]
    public void The_icon_is_400_wide_and_as_high_as_the_proportions_round_up_to(int w, int h, int iw, int ih)
    {
        using var host = new HeadlessHost();
        var blank = new BlankPageConfig(new PagePath("FullScreenBlankDemo", 0, null, null, null), w, h);
        var asset = new PageConfigAsset("DovuArt/1.Dinosaurs/3", new LocalImage(null, PageTextures.New(w, h)));
        Assert.Equal(new Vector2Int(iw, ih), blank.IconSize);
        Assert.Equal(new Vector2Int(iw, ih), asset.IconSize);
        // The asset and the page it builds must agree, as either may be asked for the icon's size.
        Assert.Equal(new Vector2Int(iw, ih), asset.PageConfig.IconSize);
    }

    [Fact]
    public void A_catalogue_picture_takes_its_size_from_the_region_image_and_keeps_its_files_under_its_version_folder()
    {
        using var host = new HeadlessHost();
        // The outline is deliberately of another size, so 1024 × 768 can only have come from the
        // region image.
        var asset = new PageConfigAsset("DovuArt/1.Dinosaurs/3", new LocalImage(PageTextures.New(10, 10), PageTextures.New(1024, 768)));
        var info = asset.PageConfig.PathInfo;
        Assert.Equal(new Vector2Int(1024, 768), asset.Size);
        // The player's own files go in a folder named after the version, here 0, below the
        // picture's path. The artwork stays beside that folder, with its kind added to the
        // picture's name.
        Assert.Equal("DovuArt/1.Dinosaurs/3/0", info.PagePath.FullLocalPath);
        Assert.Equal("DovuArt/1.Dinosaurs/3/0/changes.raw", info.UserChangesPath.RelativePath);
        Assert.Equal(Application.persistentDataPath + "/DovuArt/1.Dinosaurs/3/0/icon.png", info.UserIconPath.FullPath);
        Assert.Equal("DovuArt/1.Dinosaurs/3.outline.png", info.OutlinePath.RelativeName);
        Assert.Equal("DovuArt/1.Dinosaurs/3.regions.png", info.RegionPath.RelativeName);
        Assert.Equal("DovuArt/1.Dinosaurs/3.icon.png", info.OriginalIconPath.RelativeName);
        Assert.True(host.Log.Contains(LogType.Log, "Full Path is DovuArt/1.Dinosaurs/3.regions.png"));
    }

    [Fact]
    public void Without_a_region_image_the_size_comes_from_the_outline()
    {
        using var host = new HeadlessHost();
        // With no region image the outline is the fallback, and the icon's proportions follow from
        // it as well.
        var asset = new PageConfigAsset("DovuArt/2.Animals/5", new LocalImage(PageTextures.New(768, 1024), null));
        Assert.Equal(new Vector2Int(768, 1024), asset.Size);
        Assert.Equal(new Vector2Int(400, 534), asset.IconSize);
    }

    [Fact]
    public void A_page_without_images_logs_the_error_and_a_canvas_opening_it_stays_empty()
    {
        using var host = new HeadlessHost();
        var asset = new PageConfigAsset("DovuArt/9.None/1");
        // With neither image there is nothing to measure, so reading the size logs an error and
        // then throws.
        Assert.Throws<InvalidOperationException>(() => asset.Size);
        Assert.True(host.Log.Contains(LogType.Error, "can't find any texture to find pageconfig size, consider use BlankPageConfig"));

        var canvas = new GameObject("c").AddComponent<PaintCanvas>();
        // Opening the same asset must not let that exception out. The canvas is left without a
        // paint layer, so code that uses the layer has to allow for null.
        canvas.SetActivePageConfig(asset);
        Assert.Null(canvas.PaintLayer);
    }

    [Fact]
    public void An_open_page_draws_and_masks_with_its_own_artwork_instead_of_holding_copies_of_it()
    {
        using var host = new HeadlessHost();
        var outline = PageTextures.New(8, 6);
        var region = PageTextures.New(8, 6);
        // Marks one pixel before the page is opened, so that the check at the end also shows the
        // artwork was not cleared or overwritten on opening.
        outline.GetPixelSpan()[5] = new Color32(0, 0, 0, 255);
        var asset = new PageConfigAsset("DovuArt/1.Dinosaurs/3", new LocalImage(outline, region));

        var canvas = new GameObject("c").AddComponent<PaintCanvas>();
        canvas.SetActivePageConfig(asset);

        // Same object, not equal content: a copy would cost memory for each open page. It also
        // means that a write to this layer would change the artwork itself.
        Assert.Same(outline, canvas.OutlineLayer);
        Assert.Same(region, asset.RegionTexture);
        Assert.Equal(new Color32(0, 0, 0, 255), canvas.OutlineLayer!.GetPixelSpan()[5]);
        Assert.True(host.Log.Contains(LogType.Log, "Full Path is DovuArt/1.Dinosaurs/3.outline.png"));
    }

    [Fact]
    public void Disposing_the_asset_drops_its_page_so_the_next_request_builds_a_fresh_one()
    {
        using var host = new HeadlessHost();
        var asset = new PageConfigAsset("DovuArt/1.Dinosaurs/3", new LocalImage(null, PageTextures.New(4, 4)));
        var first = asset.PageConfig;
        asset.Dispose();
        // The page is kept by the asset until it is disposed. Afterwards the asset can still be
        // used, but a page held from before is no longer the one it hands out.
        Assert.NotSame(first, asset.PageConfig);
    }

    [Fact]
    public void The_open_scene_button_empties_the_hand_off_slot()
    {
        using var host = new HeadlessHost();
        // An empty builder is enough, because the button only needs a registered scene of that
        // name to open.
        host.Context.SceneRegistry.Register("PrincessSelection", _ => { });
        // The slot is filled first, so that finding null afterwards proves the click emptied it.
        AppData.SelectedPageConfig = new PageConfigAsset("DovuArt/1.Dinosaurs/3");
        var button = new GameObject("b").AddComponent<OpenSceneOnClickController>();
        button.SceneName = "PrincessSelection";
        button.OnClick();
        Assert.Null(AppData.SelectedPageConfig);
    }
}
