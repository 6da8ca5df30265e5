using Orvandel.Game.Data.Config;
using Orvandel.Game.Data.Settings;
using Xunit;

namespace Orvandel.Game.Tests.Data.Json;

public class RecordReaderTests
{
    [Fact]
    public void A_missing_section_keeps_the_values_its_record_starts_with()
    {
        // The user-interface section starts at animation speed 1; a settings document without the
        // section must not stop every window animation at speed 0.
        var settings = ConfigJson.Records.Deserialize<GameSettings>("""{"data":{}}""");

        Assert.Equal(1f, settings.data!.userInterface.animationSpeed);
    }

    [Theory]
    [InlineData("""{"data":{"userInterface":{}}}""", 1f)]
    [InlineData("""{"data":{"userInterface":{"animationSpeed":2.5}}}""", 2.5f)]
    public void A_written_section_reads_over_the_starting_values(string text, float speed)
    {
        var settings = ConfigJson.Records.Deserialize<GameSettings>(text);

        Assert.Equal(speed, settings.data!.userInterface.animationSpeed);
    }
}
