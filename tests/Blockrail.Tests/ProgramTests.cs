/*
 * Checks that the assembly holding the game's Program type loads.
 */
namespace Blockrail.Tests;

public sealed class ProgramTests
{
    [Fact]
    public void ExecutableAssemblyLoads() => Assert.NotNull(typeof(Program).Assembly);
}
