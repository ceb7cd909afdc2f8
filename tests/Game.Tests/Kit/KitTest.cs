using CaseWorkshop.Engine;

namespace CaseWorkshop.Game.Tests.Kit;

/// <summary>The game fixture with the game's content registered at every start of the host.</summary>
public abstract class KitTest : GameTest
{
    protected override bool RegistersContent => true;
}
