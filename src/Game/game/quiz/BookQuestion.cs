using VorpexTeacher.Engine.Core;

namespace VorpexTeacher.Game.Quiz;

/// <summary>A book's three arithmetic questions and their answers, made for the difficulty of the current run.</summary>
public sealed class BookQuestion : Component
{
    /// <summary>Answer of question i at index i.</summary>
    public List<int> m_List_Answer = null!;

    /// <summary>Display text of question i at index i.</summary>
    public List<string> m_List_Question = null!;
}
