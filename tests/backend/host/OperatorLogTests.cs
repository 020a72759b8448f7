/*
 * Tests that a request is answered as usual while its log cannot be written, and that the
 * operator's console tells of the failure once and of the recovery. A folder at the log's path
 * blocks the writes until the test deletes it.
 */
using System.Net;
using System.Net.Http.Json;

namespace Tessaly.Backend.Tests;

public sealed class OperatorLogTests
{
    [Fact]
    public async Task A_log_that_cannot_be_written_fails_no_request_and_tells_the_operator_what_to_do()
    {
        // The server writes from its own threads, hence the synchronized wrapper around this
        // writer.
        var console = new StringWriter();
        using var backend = new TestBackend(adjust: options =>
            options with
            {
                OperatorConsole = TextWriter.Synchronized(console),
            }
        );
        var path = backend.Service<OperatorLog>().PathOf("apps");
        // No file opens where a folder stands, whoever runs the server: as a full disk or a read-only file refuses it.
        Directory.CreateDirectory(path);

        async Task<HttpStatusCode> RefusedSignIn()
        {
            using var answer = await backend.Http.PostAsJsonAsync("apps/auth/signIn", new { customToken = "forged.1" });
            return answer.StatusCode;
        }

        Assert.Equal(HttpStatusCode.Unauthorized, await RefusedSignIn());
        Assert.Equal(HttpStatusCode.Unauthorized, await RefusedSignIn());
        var told = console.ToString();
        // Two writes failed, yet only one line may say so.
        Assert.Single(told.Split('\n'), line => line.StartsWith($"Cannot write {path}", StringComparison.Ordinal));
        Assert.Contains("Free space on its disk or make the file and its folder writable", told);

        Directory.Delete(path);
        Assert.Equal(HttpStatusCode.Unauthorized, await RefusedSignIn());
        Assert.Contains($"{path} is written again.", console.ToString());
        // Only the third refusal is in the file; the two before it were not kept for later.
        Assert.Single(File.ReadAllLines(path));
    }
}
