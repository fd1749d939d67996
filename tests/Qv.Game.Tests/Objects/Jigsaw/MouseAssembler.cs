using System.Numerics;
using Qv.Game.Objects.Jigsaw;
using Qv.Platform.Cameras;
using Qv.Platform.Hosting;

namespace Qv.Game.Tests.Objects.Jigsaw;

/// <summary>Puts a jigsaw together as a player with a mouse would: the top piece of the pile, carried to its place, one after another.</summary>
internal static class MouseAssembler
{
    public static int Assemble(PlayerSimulator player, PuzzleController puzzle, Camera camera, int maxDrags = 40)
    {
        var drags = 0;
        while (puzzle.MovedPieces.Count > 0)
        {
            if (++drags > maxDrags) throw new InvalidOperationException($"{puzzle.MovedPieces.Count} pieces still out of place after {maxDrags} drags");
            var under = puzzle.Pieces[puzzle.MovedPieces[^1]].Renderer.WorldBounds.Centre;
            var taken = puzzle.Pieces[puzzle.GetPointedPieceId(under, true)];
            var place = puzzle.Object.LocalToWorld(taken.StartPosition) + new Vector3(0.1f, -0.1f, 0f);
            player.Step(6);
            player.Press(Screen(camera, under));
            player.MoveTo(Screen(camera, place), 6);
            player.Release();
        }
        return drags;
    }

    public static Vector2 Screen(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreen(world);
        return new Vector2(s.X, s.Y);
    }
}
