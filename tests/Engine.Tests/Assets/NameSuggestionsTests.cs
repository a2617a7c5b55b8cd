/*
 * Checks the "did you mean" hint: "sise" is one letter from both side and size, so both are
 * offered, while a name near none of the candidates gives an empty text.
 */
using RunwayRush.Engine.Assets;

namespace RunwayRush.Engine.Tests.Assets;

public sealed class NameSuggestionsTests
{
    [Theory]
    [InlineData("colour", "; did you mean 'color'?")]
    [InlineData("Color", "; did you mean 'color'?")]
    [InlineData("sise", "; did you mean 'side' or 'size'?")]
    [InlineData("speed", "")]
    [InlineData("c", "")]
    public void A_near_name_is_suggested_closest_first_and_a_far_one_is_not(string name, string hint)
    {
        Assert.Equal(hint, NameSuggestions.Hint(name, ["color", "side", "size", "position"]));
    }
}
