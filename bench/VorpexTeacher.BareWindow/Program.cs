using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

// The floor for the game's start-up time: a Raylib-cs window opened as the game opens its own, one
// frame cleared and presented, and the same line the game's benchmark prints, then it closes.
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
Raylib.InitWindow(1280, 720, "Bare window");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkGreen);
Raylib.EndDrawing();
using (var process = Process.GetCurrentProcess())
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Startup: first frame presented {(DateTime.Now - process.StartTime).TotalMilliseconds:F0} ms after the process started"));
Raylib.CloseWindow();
return 0;
