using Game.Ads;

namespace Game.Tests.Ads;

public sealed class ConversionCallbackTests : GameStateTestBase
{
    [Fact]
    public void Each_conversion_callback_logs_under_its_tag_and_bad_data_is_one_line_not_a_failure()
    {
        ThirdPartAttribution.onConversionDataSuccess("{\"af_status\":\"Organic\"}");
        ThirdPartAttribution.onConversionDataFail("timeout");
        ThirdPartAttribution.onAppOpenAttribution("not json");
        ThirdPartAttribution.onAppOpenAttributionFailure(null);

        Assert.True(Logged("didReceiveConversionData: {"));
        Assert.True(Logged("didReceiveConversionDataWithError: timeout"));
        Assert.True(Logged("onAppOpenAttribution: not json"));
        Assert.True(Logged("onAppOpenAttribution: the data is no dictionary"));
        Assert.True(Logged("onAppOpenAttributionFailure: "));
        Assert.Equal("Organic", ThirdPartAttribution.ReadData("test", "{\"af_status\":\"Organic\"}")!["af_status"]);
    }
}
