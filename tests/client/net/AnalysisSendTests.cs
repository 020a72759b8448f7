/*
 * Checks how the analysis manager drains its queue against a relay that answers each request with
 * a 500. Two records go in, each frame step takes one out, and the relay's connection count then
 * shows that neither was sent again.
 */
using Halyn;
using Tessaly;

namespace Client.Tests.Net;

public sealed class AnalysisSendTests : NetTest
{
    [Fact]
    public void Queued_records_leave_one_a_frame_and_a_refused_one_is_lost_without_a_window()
    {
        using var refusing = new LoopbackRelay(
            """
            HTTP/1.1 500 Internal Server Error
            Content-Type: application/json
            x-app-status-code: 1003
            Content-Length: 62
            Connection: close

            {"error":{"code":"1003","title":"Broken","message":"Not now"}}
            """
        );
        ClientEnvironment.Connection = ClientEnvironment.Connection with { BaseUrl = refusing.BaseUrl };
        NetworkManager.SetEnvironment(NetworkManager.ENVIRONMENT);
        Run(SystemManager.RegisterManagerAsync(AnalysisManager.Instance));
        var analysis = AnalysisManager.Instance;

        analysis.RegisterGetRegionFailedByGetPingFailed();
        analysis.SendGetRegionFailedByInvalidRegionInfo();
        Assert.Equal(2, analysis.QueuedCount);
        Step();
        Assert.Equal(1, analysis.QueuedCount);
        Step();
        Assert.Equal(0, analysis.QueuedCount);

        // A retry would follow a refusal after a second; a record is sent once and then given up.
        StepSeconds(3);
        // The relay answers a connection once and closes it, so two connections mean one attempt
        // per record; a retry of either would raise the count to three.
        Assert.Equal(2, refusing.Connections);
        Assert.Null(TopWindow<WindowBase>());
    }
}
