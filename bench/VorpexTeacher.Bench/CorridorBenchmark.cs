using System.Globalization;
using VorpexTeacher.Engine.Core;
using VorpexTeacher.Engine.Hosting;
using VorpexTeacher.Game.GameWorld;
using VorpexTeacher.Game.Player;

namespace VorpexTeacher.Bench;

/// <summary>
/// The endless corridor's memory over a long run, headless: the player passes room after room the way
/// the game moves it on (the exit door opened, then the next room's entry walked into), and the managed
/// heap and the physics broad phase's cells are printed at the start, along the way and at the end.
/// </summary>
internal static class CorridorBenchmark
{
    private const int ChallengeScene = 2;
    private const int DefaultRooms = 5000;
    private const int SettleFrames = 300;

    /// <summary>Frames spent in each room: enough physics steps for the entry trigger to be met.</summary>
    private const int FramesPerRoom = 3;

    public static int Run(string[] args)
    {
        int rooms = DefaultRooms;
        if (args.Length == 2 && args[0] == "--rooms" && int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out rooms) && rooms > 0) { }
        else if (args.Length != 0)
        {
            Console.Error.WriteLine("usage: VorpexTeacher.Bench corridor [--rooms N]   (5000 when not given)");
            return 2;
        }
        string folder = Directory.CreateTempSubdirectory("vorpex-bench-").FullName;
        try
        {
            var world = BenchWorld.Create(folder);
            var host = new HeadlessHost(world);
            // Into the corridor from the start menu, as the game goes.
            world.Start(0);
            host.StepFrames(SettleFrames);
            world.Scenes.LoadScene(ChallengeScene);
            host.StepFrames(SettleFrames);
            var player = CharacterMovement.m_characterMovement!;
            var map = MapController.m_mapController!;
            int firstNumber = map.nowNumberRoom;
            Console.WriteLine($"Corridor: {rooms} rooms passed, {FramesPerRoom} frames of {host.FrameSeconds * 1000:F2} ms in each");
            Report(world, 0, map.nowNumberRoom - firstNumber);
            for (int room = 1; room <= rooms; room++)
            {
                PassRoom(player, host);
                if (room % (rooms / 5 == 0 ? 1 : rooms / 5) == 0) Report(world, room, map.nowNumberRoom - firstNumber);
            }
            Console.WriteLine($"  {world.ExceptionCount} errors logged");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Opens the present room's exit door as its OK does, then puts the player in the next room's entry.</summary>
    private static void PassRoom(CharacterMovement player, HeadlessHost host)
    {
        var here = player.Transform.Position;
        var now = player.m_nowRoom ?? NextEntry(here.Z - 100f).Parent!.GameObject;
        player.m_previousDoor = now.Transform.Find("Door")!.GameObject;
        var entry = NextEntry(here.Z + 1f);
        player.Transform.Position = entry.Position with { Y = here.Y };
        host.StepFrames(FramesPerRoom);
    }

    /// <summary>The room entry nearest ahead of <paramref name="z"/>.</summary>
    private static Transform NextEntry(float z)
    {
        Transform? best = null;
        foreach (var room in MapController.m_mapController!.m_listMap)
        {
            var entry = room.Transform.Find("RoomEntry")!;
            if (entry.Position.Z > z && (best is null || entry.Position.Z < best.Position.Z)) best = entry;
        }
        return best ?? throw new InvalidOperationException("No room lies ahead of the player.");
    }

    private static void Report(World world, int passed, int numbersShown)
    {
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  after {passed,5} rooms: {numbersShown / 2,5} rooms moved ahead, managed heap {heap / 1048576.0:F2} MiB, broad-phase cells {world.Physics.BroadPhaseCellCount}, colliders {world.Physics.Colliders.Count}"));
    }
}
