namespace VorpexTeacher.Game.Hud;

/// <summary>What a number pad's keys, on screen or on the keyboard, press: the answer panel, or a bonus round.</summary>
public interface INumberPad
{
    /// <summary>One key: "0" to "9", "-" or "C".</summary>
    void Click_Number(string str);

    /// <summary>Confirms the answer typed so far.</summary>
    void ClickOke();
}
