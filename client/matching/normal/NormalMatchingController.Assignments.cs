using Grpc.Core;
using Tessaly.Wire.Matchmaking;

namespace Tessaly;

public sealed partial class NormalMatchingController
{
    /// <summary>Starts one attempt of the assignment stream, or gives up when no attempt is left.</summary>
    public void GrpcGetAssignments(int retryCount, StatusCode lastStatus) => throw new NotImplementedException();

    public IEnumerator RetryGrpcGetAssignmentsAsync(int retryCount, StatusCode lastStatus) =>
        throw new NotImplementedException();

    public void GetAssignmentsDestroy(bool isCancel) => throw new NotImplementedException();

    public void UpdateMatchingBattleInfo(GetAssignmentsResponse? response) => throw new NotImplementedException();
}
