using Raylib_cs;

// A 600 × 1000 window cleared every frame at 60 frames per second, the same frame rate the game targets.
// Prints "still" once it has run for a second and closes itself after the given number of seconds (default 30).
var seconds = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 30;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow);
Raylib.InitWindow(600, 1000, "bare window");
Raylib.SetTargetFPS(60);
var start = Raylib.GetTime();
var told = false;
while (!Raylib.WindowShouldClose() && Raylib.GetTime() - start < seconds + 1)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(20, 92, 52, 255));
    Raylib.EndDrawing();
    if (!told && Raylib.GetTime() - start >= 1)
    {
        told = true;
        Console.WriteLine("still");
        Console.Out.Flush();
    }
}
// The managed heap, for the idle probe's breakdown (the rest it reads from outside). Before any collection has
// run the collector reports nothing committed, so what is in use stands for it.
Console.WriteLine("figures managed=" + Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, GC.GetTotalMemory(false)));
Raylib.CloseWindow();
