/*
 * Resolves the game assembly through one of its types, so a broken reference or failed load shows
 * up here.
 */
namespace Blockrail.Game.Tests;

public sealed class GameAssemblyTests
{
    [Fact]
    public void GameAssemblyLoads() => Assert.NotNull(typeof(Blockrail.Game.GameInfo).Assembly);
}
