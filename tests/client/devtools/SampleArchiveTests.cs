/*
 * Runs the archive sample's write and delete actions against real files and looks at what stays in
 * the archive folder. ArchiveManager reads the files back, to show that the sample and the manager
 * agree on names and formats.
 */
using Halyn;

namespace Client.Tests.Devtools;

public sealed class SampleArchiveTests : FrameworkTest
{
    private static string Folder => ArchiveManager.Instance.GetDirectoryPath();

    [Fact]
    public void Deleting_the_text_takes_the_folder_only_once_it_is_empty()
    {
        var sample = new SceneObject("Sample").AddComponent<SampleArchiveScene>();
        sample.WriteText();
        sample.WriteJson();
        Assert.Equal(
            SampleArchiveScene.TEXT,
            ArchiveManager.Read(SampleArchiveScene.TEXT_FILE_NAME, null, null, out _)
        );
        var json = ArchiveManager.ReadJson<SampleArchiveData>(SampleArchiveScene.JSON_FILE_NAME, null, null, out _)!;
        Assert.Equal(
            (1234, 5678.9f, "archive", true),
            (json.IntValue, json.FloatValue, json.StringValue, json.BoolValue)
        );
        sample.DeleteText();
        // The JSON file is still there, so deleting the text must leave the folder; deleting the
        // JSON then removes the last file and the folder with it.
        Assert.True(Directory.Exists(Folder));
        sample.DeleteJson();
        Assert.False(Directory.Exists(Folder));
    }

    [Fact]
    public void Deleting_the_folder_takes_its_files_with_it()
    {
        var sample = new SceneObject("Sample").AddComponent<SampleArchiveScene>();
        sample.WriteText();
        sample.WriteJson();
        sample.DeleteDirectory();
        Assert.False(Directory.Exists(Folder));
        // Reading a missing file gives an empty text and reports failure through the out value
        // instead of throwing.
        Assert.Equal("", ArchiveManager.Read(SampleArchiveScene.TEXT_FILE_NAME, null, null, out var isSuccess));
        Assert.False(isSuccess);
    }
}
