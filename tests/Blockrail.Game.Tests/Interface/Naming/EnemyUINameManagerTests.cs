/*
 * Samples the random enemy names to check their mix and form, then checks how a name is put on a
 * label and cleared from it. Each test adds the name manager to a scene object in a bare test
 * host.
 */
using Blockrail.Engine.Core;
using Blockrail.Engine.Hosting;
using Blockrail.Engine.Rendering;
using Blockrail.Engine.UI.Typography;
using Blockrail.Game.Interface.Naming;

namespace Blockrail.Game.Tests.Interface.Naming;

public sealed class EnemyUINameManagerTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void AboutThreeInTenNamesAreEliteAndTheRestArePrefixSpaceSuffix()
    {
        EnemyUINameManager names = new SceneObject("Names").AddComponent<EnemyUINameManager>();
        var elite = new HashSet<string>(names.eliteNames);
        int eliteCount = 0;
        const int draws = 20000;

        for (int i = 0; i < draws; i++)
        {
            string name = names.NextName();
            if (elite.Contains(name))
            {
                eliteCount++;
                continue;
            }
            // Elite names were filtered out first because their word count is not checked; a
            // common name must split into exactly two parts.
            string[] words = name.Split(' ');
            Assert.Equal(2, words.Length);
            Assert.Contains(words[0], names.prefixes);
            Assert.Contains(words[1], names.suffixes);
        }

        // Allows 5600 to 6400 elite names of 20000. The standard deviation near 0.3 is about
        // 0.003, so chance alone hardly ever leaves this range.
        Assert.InRange(eliteCount / (double)draws, 0.28, 0.32);
        Assert.Equal((100, 100, 114), (names.prefixes.Length, names.suffixes.Length, names.eliteNames.Length));
        Assert.Same(names, EnemyUINameManager.Instance);
    }

    [Fact]
    public void AssigningResetsTheColourAndClearingEmpties()
    {
        EnemyUINameManager names = new SceneObject("Names").AddComponent<EnemyUINameManager>();
        Text text = new SceneObject("Label").AddComponent<Text>();
        // Red and partly transparent, so both the tint and the alpha have to be reset.
        text.Color = new Color(1f, 0f, 0f, 0.3f);

        names.AssignNameToText(text);
        Assert.NotEqual("", text.Value);
        Assert.Equal(Color.White, text.Color);
        names.ClearName(text);
        Assert.Equal("", text.Value);
        // Passes if nothing is thrown for a missing label.
        names.AssignNameToText(null);
    }
}
