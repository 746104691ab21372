/*
 * Checks the guide line and the arrow that lead the player to a goal. Pointer sets up a player, a
 * line and an arrow and runs one frame; each test calls it first, then gives the pointer a goal
 * and reads the line's two ends. Point 0 is the player and point 1 the goal. The end points are
 * read after a further step, as the pointer updates them while frames run.
 */
using System.Numerics;
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Game.Interface.Tutorial;

namespace Blockrail.Game.Tests.Interface.Tutorial;

public sealed class TutorialPointerTests : IDisposable
{
    private readonly TestHost host = new();
    private TutorialPointer pointer = null!;
    private LineRenderer line = null!;
    private Transform arrow = null!, player = null!;

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The offset of 2 counts only without the arrow: the line then ends at (10, 2, 0), while with
    /// the arrow shown it ends on the goal itself at (10, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(true, 10f, 0f)]
    [InlineData(false, 10f, 2f)]
    public void TheLineRunsFromThePlayerToTheArrowOrToTheGoalPlusTheOffset(bool arrowShown, float goalX, float offsetY)
    {
        Pointer();
        Transform goal = Goal(new Vector3(goalX, 0f, 0f));
        pointer.pointingOffset = new Vector3(0f, 2f, 0f);

        pointer.SetTargetWithArrows(goal, true, arrowShown);
        host.Step();

        Assert.True(line.Enabled);
        Assert.Equal(player.Position, line.GetPosition(0));
        Assert.Equal(new Vector3(goalX, offsetY, 0f), line.GetPosition(1));
        Assert.Equal(arrowShown, arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AShownArrowFollowsAMovingGoal()
    {
        Pointer();
        Transform goal = Goal(new Vector3(5f, 0f, 0f));
        pointer.SetTargetWithArrows(goal, true, true);

        // The goal moves after it was handed over, so both checks fail if the pointer keeps the
        // position from the time of the call.
        goal.Position = new Vector3(8f, 1f, 0f);
        host.Step();

        Assert.Equal(goal.Position, arrow.Position);
        Assert.Equal(goal.Position, line.GetPosition(1));
    }

    [Fact]
    public void WithoutAGoalTheLineShowsButIsNotInUseUntilStartPointing()
    {
        Pointer();

        // Showing the line and being in use are separate states: without a goal the line is on but
        // IsActive is false, and StartPointing turns it true even though the target is still null.
        pointer.SetTargetWithArrows(null, true, false);
        Assert.True(line.Enabled);
        Assert.False(pointer.IsActive);
        // The cast gives the null a type, so that the overload taking a Transform is called.
        pointer.SetTarget((Transform?)null);
        Assert.Null(pointer.target);
        pointer.StartPointing();
        Assert.True(pointer.IsActive);
        pointer.StopPointing();

        Assert.False(line.Enabled);
        Assert.False(arrow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ThePointerStartsHidden()
    {
        Pointer();

        Assert.False(line.Enabled);
        Assert.False(arrow.SceneObject.ActiveSelf);
        Assert.Equal(2, line.PositionCount);
        Assert.Same(player, pointer.playerTransform);
    }

    private void Pointer()
    {
        // The player is never passed to the pointer, which has to find it by itself, so it must
        // exist before the pointer starts.
        player = new SceneObject("Player").AddComponent<Game.Avatar.Character.VexboPlayerController>().Transform;
        player.Position = new Vector3(0f, 1f, -3f);
        var holder = new SceneObject("Pointer");
        line = holder.AddComponent<LineRenderer>();
        pointer = holder.AddComponent<TutorialPointer>();
        arrow = new SceneObject("Arrow").Transform;
        // The arrow is assigned before the first step, so that the pointer can hide it when it
        // starts.
        pointer.targetArrow = arrow;
        host.Step();
    }

    private static Transform Goal(Vector3 at)
    {
        Transform goal = new SceneObject("Goal").Transform;
        goal.Position = at;
        return goal;
    }
}
