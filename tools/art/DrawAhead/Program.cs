using Qv.Desktop;
using Qv.Game;
using Qv.Pictures;
using Qv.Platform.Core;

// Draws the pictures of the game's first scene (the title card) at the density a first start uses, into the content's
// folder of pictures drawn ahead, replacing what was there. Argument: the content folder (default: the game's own).
var engine = new Engine { DataFolder = Directory.CreateTempSubdirectory("qv-draw-ahead-").FullName };
try
{
    if (args.Length > 0) engine.Assets.ContentRoot = Path.GetFullPath(args[0]);
    var content = engine.Assets.ContentRoot;
    GameSetup.Register(engine);
    var first = engine.Scenes.Registered.First();
    var pictures = DesktopPictures.PicturesOfScene(engine.Assets, Path.Combine(content, "scenes", first + ".scene.json"));
    var folder = DesktopPictures.DrawnAheadFolder(content);
    if (Directory.Exists(folder))
        foreach (var old in Directory.EnumerateFiles(folder, "*.rgba.z")) File.Delete(old);
    SvgRasteriser.DrawAhead(pictures, DesktopPictures.FirstStartDensity, folder);
    foreach (var file in Directory.EnumerateFiles(folder, "*.rgba.z").Order())
        Console.WriteLine($"{Path.GetRelativePath(content, file)}  {new FileInfo(file).Length / 1024} KB");
}
finally
{
    Directory.Delete(engine.DataFolder, recursive: true);
}
