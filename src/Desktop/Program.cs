using Raylib_cs;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game;

// A placeholder window until the renderer lands: it opens, steps an empty world and closes on request.
var world = new World(new WorldOptions { RethrowExceptions = false });
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(1280, 720, GameInfo.Title);
int frames = args.Length == 2 && args[0] == "--frames" && int.TryParse(args[1], out var n) ? n : int.MaxValue;
for (int i = 0; i < frames && !Raylib.WindowShouldClose() && !world.QuitRequested; i++)
{
    world.Step(Raylib.GetFrameTime());
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkGray);
    Raylib.EndDrawing();
}
world.Shutdown();
Raylib.CloseWindow();
