using System.Numerics;

namespace CaseWorkshop.Game.Tests.EndToEnd;

/// <summary>
/// What the scripted player touches the game with: one pointer (the mouse as touch 0) and the passing of
/// frames. The headless host takes it through its input driver; the window through the display's real mouse.
/// Points are engine screen points: pixels, origin bottom left.
/// </summary>
public interface IPlayerHands
{
    void MoveTo(Vector2 screen);

    void Down();

    void Up();

    /// <summary>Lets the given number of 1/60 s frames pass.</summary>
    void Step(int frames = 1);
}
