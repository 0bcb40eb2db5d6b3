using System.Text.RegularExpressions;
using Game.Foundation.Tables;

namespace Game.Tests.Resources.Data;

/// <summary>
/// The translation check reads its keys from <see cref="TextKeys"/>; it covers what the game shows only while
/// the code passes those constants and never a key written out as a literal.
/// </summary>
public sealed class TextKeyUseTests() : GameStateTestBase(withHost: false)
{
    // A quoted text as the key argument of a call that looks a translation up.
    private static readonly Regex LiteralKey = new(
        @"\b(?:ShowTips|GetTranslationStr|GetTransLationText|GetTranslationDescDesc)\(\s*""|\b(?:SetText|SetRichText)\([^,;()]*,\s*""",
        RegexOptions.Compiled);

    [Fact]
    public void The_game_passes_text_keys_only_through_the_key_list()
    {
        string source = Path.Combine(RepositoryRoot(), "src", "Game");
        var offenders = new List<string>();
        foreach (string file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (LiteralKey.IsMatch(lines[i])) offenders.Add(Path.GetRelativePath(source, file) + ":" + (i + 1) + ": " + lines[i].Trim());
            }
        }

        Assert.Empty(offenders);
    }

    [Theory]
    [InlineData("TipsMgr.GetInstance().ShowTips(\"NoNetwork\");", true)]
    [InlineData("Util.GetTranslationStr( \"OfflineBonus\", args)", true)]
    [InlineData("ExtendTool.SetText(m_Title, \"Shop\");", true)]
    [InlineData("ExtendTool.SetRichText(m_Num, \"BonusNums\", new object[] { n });", true)]
    [InlineData("TipsMgr.GetInstance().ShowTips(TextKeys.NoNetwork);", false)]
    [InlineData("ExtendTool.SetText(m_Title, TextKeys.Shop, new object[] { \"x\" });", false)]
    [InlineData("Label(buy.Transform, \"1.25k\", 34)", false)]
    public void The_check_tells_a_literal_key_from_a_constant(string line, bool literal)
    {
        Assert.Equal(literal, LiteralKey.IsMatch(line));
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "CarMerge.sln"))) return dir.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (CarMerge.sln) is not above " + AppContext.BaseDirectory);
    }
}
