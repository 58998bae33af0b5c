using VorpexTeacher.Engine.Core;
using VorpexTeacher.Game.Learning;
using VorpexTeacher.Game.Menus;

namespace VorpexTeacher.Game.Facts;

/// <summary>
/// What the current player practises, for every part of the game that asks: the choice kept in their
/// preferences (or set for this start from the command line), read afresh each time so a change in the
/// settings reaches the next book. A stored choice that names no skill the game knows reads as the game's
/// mix, said once in the log and shown in the settings, so it never leaves a book empty.
/// </summary>
public sealed class PractisedFacts
{
    private readonly World _world;
    private string? _loggedProblem;

    private PractisedFacts(World world) => _world = world;

    /// <summary>The world's one instance, made on first use.</summary>
    public static PractisedFacts Of(World world)
    {
        if (!world.Services.TryGet<PractisedFacts>(out var facts))
        {
            facts = new PractisedFacts(world);
            world.Services.Add(facts);
        }
        return facts;
    }

    /// <summary>Set for this start only (the command line's <c>--practise</c>); a choice made in the settings replaces it.</summary>
    public PracticeSet? Override { get; private set; }

    /// <summary>Grows at every change of the choice, so a screen showing it knows to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The choice in force, with what was wrong with the stored one when it could not be used.</summary>
    public PracticeSetReading Choice()
    {
        if (Override is { } chosen) return new PracticeSetReading(chosen, null);
        var prefs = _world.Preferences;
        if (!prefs.HasKey(PreferenceKeys.Practise)) return new PracticeSetReading(PracticeSet.Mix, null);
        var reading = PracticeSetText.Read(prefs.GetString(PreferenceKeys.Practise, PracticeSetText.Mix));
        if (reading.Problem is { } problem && problem != _loggedProblem)
        {
            _loggedProblem = problem;
            _world.Log.LogWarning($"What to practise: {problem} The game's mix is used instead.");
        }
        return reading;
    }

    /// <summary>The set in force; the game's mix when none is chosen or the stored choice is unusable.</summary>
    public PracticeSet Set => Choice().Set;

    /// <summary>Keeps <paramref name="set"/> as the player's choice, from the next book on.</summary>
    public void Choose(PracticeSet set)
    {
        Override = null;
        _world.Preferences.SetString(PreferenceKeys.Practise, PracticeSetText.Write(set));
        Version++;
    }

    public void OverrideForThisStart(PracticeSet set)
    {
        Override = set;
        Version++;
    }
}
