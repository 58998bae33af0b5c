namespace VorpexTeacher.Desktop.Rendering.Interface;

/// <summary>The drawing steps of one target (the window, or one world canvas's texture) for one frame; reused frame after frame.</summary>
internal sealed class UiDrawList
{
    private readonly List<UiCommand> _commands = [];

    public IReadOnlyList<UiCommand> Commands => _commands;

    public int Count => _commands.Count;

    public void Clear() => _commands.Clear();

    public void Add(in UiCommand command) => _commands.Add(command);
}
