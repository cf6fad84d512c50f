using Fistline.Game.Content.Ui;
using Fistline.Tools.Icon;

// Writes the game's icon files from the icon the game draws: a PNG for the desktop entry, an ICO for
// the Windows program and an ICNS for the macOS bundle, into the folder given (assets/icon by default).
string folder = args.Length > 0 ? args[0] : Path.Combine("assets", "icon");
Directory.CreateDirectory(folder);
byte[] Png(int size) => PngFile.Encode(size, GameIcon.Pixels(size));

File.WriteAllBytes(Path.Combine(folder, "fistline.png"), Png(256));
File.WriteAllBytes(Path.Combine(folder, "fistline.ico"), IconFiles.Ico([(16, Png(16)), (32, Png(32)), (48, Png(48)), (256, Png(256))]));
File.WriteAllBytes(Path.Combine(folder, "fistline.icns"), IconFiles.Icns([("ic07", Png(128)), ("ic08", Png(256)), ("ic09", Png(512))]));
Console.WriteLine($"Icon files written to {folder}");
