/*
 * Runs the built game as a separate process and judges its choice of content folder by exit code,
 * output and log. The tests cover a checkout whose content differs from the copy beside the
 * executable, a folder named with --content, and a named folder that does not exist. Exit 1 means
 * the content was read and found faulty, while exit 2 means the run was refused.
 */
namespace Tumbleride.Desktop.Tests;

/// <summary>Which content a run reads: --content, else the checkout's, else the copy beside the executable.</summary>
public class ContentFolderTests
{
    [Fact]
    public void Check_from_an_edited_checkout_reads_the_checkout_not_the_copy_beside_the_binary()
    {
        // A checkout of its own: the marker file, an edited content folder, and a built game whose copy is stale.
        var checkout = Executable.TempFolder();
        // This file marks the temporary folder as a checkout, which is how the run started in it
        // can come to prefer its content folder.
        File.WriteAllText(Path.Combine(checkout, "Tumbleride.slnx"), "<Solution />");
        var content = Path.Combine(checkout, "content");
        Executable.CopyTree(Executable.CheckoutContent, content);
        // 1e308 is a finite double, so it gets past number parsing and is stopped by the range
        // check, whose message proves that this edited file was read.
        File.WriteAllText(Path.Combine(content, "scenes", "demo.json"), """{ "objects": [ { "name": "Crate", "position": [1e308, 0] } ] }""");
        var bin = Executable.CopyOfTheGame(into: Path.Combine(checkout, "bin"));

        var r = Executable.RunCopyFrom(checkout, Path.Combine(bin, "Tumbleride.Desktop.dll"), "--check");

        Assert.Equal(1, r.Code);
        Assert.StartsWith($"content: {content}\n", r.Out);
        Assert.Contains("scenes/demo.json: $.objects[0].position[0]: expected a number between -1e6 and 1e6, not 1e308", r.Out);
    }

    [Fact]
    public void Check_of_a_named_content_folder_names_every_hostile_file_and_path()
    {
        // The hostile scenes belong to the platform's test project, so the path climbs out of this
        // project's fixtures to reach them.
        var fixtures = Path.GetFullPath(Path.Combine(Executable.Fixture("."), "..", "..", "Tumbleride.Platform.Tests", "fixtures"));
        var r = Executable.Run(false, "--check", "--content", fixtures);
        Assert.Equal(1, r.Code);
        Assert.Contains("scenes/ground-point-1e308.json: $.objects[0].components[1].points[2][0]:", r.Out);
        Assert.Contains("scenes/joint-anchor-infinity.json: $.objects[1].components[2].anchor[0]:", r.Out);
        Assert.Contains("scenes/components-given-twice.json: $.objects[0].components: 'components' is given twice", r.Out);
    }

    [Fact]
    public void The_logs_first_line_names_the_content_folder_and_a_missing_one_is_refused()
    {
        var data = Executable.TempFolder();
        var r = Executable.Run(false, "--headless", "--scene", "demo", "--frames", "3", "--data-dir", data);
        Assert.True(r.Code == 0, r.Err);
        Assert.Equal($"content: {Executable.CheckoutContent}", File.ReadLines(Path.Combine(data, "tumbleride.log")).First());

        // The parent folder exists and only "nowhere" does not, so the refusal is about the
        // content folder and not the data folder.
        var missing = Executable.Run(false, "--headless", "--content", Path.Combine(data, "nowhere"), "--data-dir", data);
        Assert.Equal(2, missing.Code);
        Assert.Single(missing.Err.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
