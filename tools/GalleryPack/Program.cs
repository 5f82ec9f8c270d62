using System.IO.Compression;
using Quennet;
using Quennet.GalleryPack;
using Quennet.Platform;

// Builds the picture pack: GalleryPack [OUT.zip] [pngs DIR]. Without OUT it writes resources/Gallery/gallery.zip.
var repo = FindRepo();
var output = Path.Combine(repo, "resources", "Gallery", GalleryPatch.FileName);
string pngDir = null;
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "pngs" && i + 1 < args.Length) pngDir = args[++i];
    else output = Path.GetFullPath(args[i]);
}
var textDir = Path.Combine(repo, "tools", "GalleryPack", "text");
Directory.CreateDirectory(Path.GetDirectoryName(output));
if (pngDir != null) Directory.CreateDirectory(pngDir);
var temp = output + ".tmp";
using (var zip = ZipFile.Open(temp, ZipArchiveMode.Create))
{
    foreach (var deck in Pictures.Decks)
    for (int idx = 0; idx < 3; idx++)
    {
        var key = new GalleryFrameKey(deck, idx);
        var picture = Pictures.Paint(deck, idx).Apply();
        // The whole picture is read as RGB: it is written opaque.
        var px = picture.Pixels;
        for (int i = 0; i < px.Length; i++) px[i].A = 255;
        picture.Apply();
        Add(zip, "imgs/" + key.ToFrameName() + ".png", PngWriter.Encode(picture, false));
        Add(zip, "imgs/" + key.ToPuzzleName() + ".png", PngWriter.Encode(PuzzleSheet.Cut(picture, idx), true));
        if (pngDir != null) File.WriteAllBytes(Path.Combine(pngDir, key.ToFrameName() + ".png"), picture.EncodeToPng());
        Console.WriteLine("painted " + key.ToTextKey());
    }
    foreach (var sheet in Directory.GetFiles(textDir, "*.csv").Order())
        Add(zip, "text/" + Path.GetFileName(sheet), File.ReadAllBytes(sheet));
    // The game fetches the pack again when it expects a newer version than the one unpacked.
    Add(zip, GalleryPatch.VersionFile, System.Text.Encoding.ASCII.GetBytes(GalleryPatch.PackVersion.ToString(System.Globalization.CultureInfo.InvariantCulture)));
}
File.Move(temp, output, true);
Console.WriteLine($"{output}: {new FileInfo(output).Length / 1024} KB");
return 0;

static void Add(ZipArchive zip, string name, byte[] bytes)
{
    // PNGs are compressed already; stored entries unpack fastest.
    var entry = zip.CreateEntry(name, name.EndsWith(".png") ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
    // A fixed time keeps the archive the same from build to build.
    entry.LastWriteTime = new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
    using var s = entry.Open();
    s.Write(bytes);
}

static string FindRepo()
{
    var dir = AppContext.BaseDirectory;
    while (dir != null && !File.Exists(Path.Combine(dir, "Quennet.slnx"))) dir = Path.GetDirectoryName(dir);
    return dir ?? Directory.GetCurrentDirectory();
}
