namespace Qv.Game.Objects.Jigsaw;

/// <summary>The game's own name for the kit's game loop; it adds nothing.</summary>
public class JigsawGameController : GameController
{
}
