/*
 * Builds a small pictures folder, points XDG_PICTURES_DIR at it and loads the editor scene, where
 * the picker lives. The variable is set before the scene loads and put back in Dispose. Tests open
 * the picker through Open, whose callback stores the chosen picture in picked, and read the list
 * through Rows.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using static Vorndale.Game.Tests.Content.ItemFixtures;

namespace Vorndale.Game.Tests.Content;

/// <summary>The in-game picture picker: what it lists, finding a folder or file by its path, and pictures it won't take.</summary>
public sealed class PictureBrowserTests : ItemWorld
{
    readonly string pictures;
    /// <summary>
    /// A field initializer runs before the constructor body, so this holds the value from before
    /// the test changed it. Null means it was not set, and setting null again removes it.
    /// </summary>
    readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_PICTURES_DIR");
    PictureBrowser browser => PictureBrowser.Instance!;
    Picture? picked;

    public PictureBrowserTests()
    {
        pictures = Path.Combine(data, "Pictures");
        Directory.CreateDirectory(Path.Combine(pictures, "holiday"));
        Directory.CreateDirectory(Path.Combine(pictures, ".hidden"));
        Directory.CreateDirectory(Path.Combine(pictures, "Art"));
        // The names test the listing: an ending in capitals must still count as a picture, and
        // files and folders are made out of alphabetical order so that sorting has work to do.
        File.WriteAllBytes(Path.Combine(pictures, "b.PNG"), SquarePng(10));
        File.WriteAllBytes(Path.Combine(pictures, "a.jpg"), SquarePng(12));
        File.WriteAllText(Path.Combine(pictures, "notes.txt"), "no");
        File.WriteAllBytes(Path.Combine(pictures, ".secret.png"), SquarePng(4));
        File.WriteAllBytes(Path.Combine(pictures, "holiday", "beach.png"), DiscPng(64, 20));
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", pictures);
        Load(EditorScene.SceneName, 10);
    }

    public override void Dispose()
    {
        // Environment variables belong to the whole process, so a value left behind would reach
        // tests that run later.
        Environment.SetEnvironmentVariable("XDG_PICTURES_DIR", _xdg);
        base.Dispose();
    }

    /// <summary>
    /// A leading slash marks folders, so one array shows order, kind and name together.
    /// </summary>
    string[] Rows() => browser.rows.Select(r => (r.isFolder ? "/" : "") + Path.GetFileName(r.path)).ToArray();

    bool Open() => browser.Open("Select an image", (p, _) => picked = p);

    [Fact]
    public void It_opens_in_the_pictures_folder_with_folders_then_pictures_by_name_and_nothing_hidden()
    {
        Assert.True(Open());
        Assert.Equal(pictures, browser.currentFolder);
        // The field itself starts empty and shows the current folder only as its placeholder.
        Assert.Equal("", browser.pathField!.text);
        Assert.Equal(pictures, ((Text)browser.pathField.placeholder!).text);
        Assert.Equal(["/Art", "/holiday", "a.jpg", "b.PNG"], Rows());
        // Open again while open: nothing happens.
        Assert.False(browser.Open("Select an icon", (_, _) => { }));
        // Previews come from the pictures themselves, made away from the frame.
        Assert.True(runner.FramesUntil(() => browser.rows.Where(r => !r.isFolder).All(r => r.preview!.sprite != browser.pictureIcon), 600));
        // The file was made 10 pixels wide, so this width shows that the preview was read from it.
        Assert.Equal(10, browser.rows.Single(r => r.path.EndsWith("b.PNG")).preview!.sprite!.texture.width);
    }

    [Fact]
    public void The_path_field_opens_a_folder_or_chooses_a_file_and_up_goes_to_the_folder_above()
    {
        Open();
        // A relative path is looked up from the folder being shown.
        browser.pathField!.text = "holiday";
        browser.Go();
        Assert.Equal(Path.Combine(pictures, "holiday"), browser.currentFolder);
        Assert.Equal(["beach.png"], Rows());
        browser.Up();
        Assert.Equal(pictures, browser.currentFolder);
        // A path that leads nowhere changes only the status text; the folder stays as it was.
        browser.pathField.text = "nowhere/at all";
        browser.Go();
        Assert.Equal(pictures, browser.currentFolder);
        Assert.Equal(LangsList.GetWord("picture not found"), browser.statusText!.text);

        browser.pathField.text = Path.Combine(pictures, "holiday", "beach.png");
        browser.Go();
        Assert.False(browser.isOpen);
        // beach.png was made 64 pixels wide, which tells it from the other pictures.
        Assert.Equal(64, picked!.width);
        // It opens where the last picture came from.
        Open();
        Assert.Equal(Path.Combine(pictures, "holiday"), browser.currentFolder);
    }

    [Theory]
    [InlineData("notes.txt", "picture not png")]
    [InlineData("text.png", "picture bad format")]
    [InlineData("cut.png", "picture damaged")]
    [InlineData("wide.png", "picture too big")]
    public void A_picture_that_cant_be_used_says_why_and_the_picker_stays_open(string file, string reasonKey)
    {
        File.WriteAllText(Path.Combine(pictures, "text.png"), "hello");
        // Fifty bytes hold the PNG signature and header but not the whole image, so the file is
        // recognised as a PNG and then found damaged. text.png fails earlier, having only the name
        // of one.
        File.WriteAllBytes(Path.Combine(pictures, "cut.png"), DiscPng()[..50]);
        // At 4097 by 2 the picture has few pixels in all, so it is the length of one side that is
        // too big.
        File.WriteAllBytes(Path.Combine(pictures, "wide.png"), PictureCodec.EncodePng(new Picture(4097, 2)));
        Open();
        Assert.False(browser.Pick(Path.Combine(pictures, file)));
        Assert.True(browser.isOpen);
        Assert.Null(picked);
        string shown = browser.statusText!.text;
        // Contains is used because the status may say more than the reason.
        Assert.Contains(LangsList.GetWord(reasonKey), shown);
    }

    [Fact]
    public void Cancel_closes_without_a_picture_and_says_so_in_the_log()
    {
        Open();
        browser.Cancel();
        Assert.False(browser.isOpen);
        Assert.Null(picked);
        Assert.Contains("Operation cancelled", log);
    }
}
