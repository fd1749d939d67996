using Qv.Game.Core.Save;
using Qv.Platform.Core;

// Writes save records with a growing part number into the given folder until the process is killed.
var engine = new Engine { DataFolder = args[0] };
engine.Logger.WriteToConsole = false;
var saves = new SaveStore(engine);
Console.WriteLine("ready");
for (var part = 1; ; part++)
{
    saves.SaveGame(new SaveData(3, part, 1, 2, false) { BoyGrasslandPhoto = part % 4 });
}
