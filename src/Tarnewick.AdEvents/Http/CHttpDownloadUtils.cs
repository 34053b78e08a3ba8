/*
 * Fetches a URL into a temporary file and then moves that over the stored one, on a thread of its
 * own or on the caller's. An exception in any step skips the later ones, so a failed fetch leaves
 * the stored file as it was.
 */
namespace Tarnewick.AdEvents.Http;

/// <summary>Downloads a file, which replaces the old one only when all of it has arrived.</summary>
public static class CHttpDownloadUtils
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(100);

    public static void DownloadAsync(string url, string storePath, string tmpFilePath, Action? completeAction) =>
        new Thread(() => DownloadSync(url, storePath, tmpFilePath, completeAction))
        {
            Name = "CHttpDownloadThread",
            IsBackground = true,
        }.Start();

    /// <param name="completeAction">Runs only after a success.</param>
    public static void DownloadSync(string url, string storePath, string tmpFilePath, Action? completeAction) =>
        AdHelperLog.Guard(
            () =>
            {
                File.Delete(tmpFilePath);
                Fetch(url, tmpFilePath);
                File.Move(tmpFilePath, storePath, overwrite: true);
                completeAction?.Invoke();
            },
            "DownloadSync error: "
        );

    private static void Fetch(string url, string path)
    {
        using var client = CHttpUtils.CreateClient(Patience);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        // Send buffers the whole body before it returns, so the client's limit of LargestAnswer, 1
        // << 20 = 1,048,576 bytes, holds here too; a larger body or an error status throws before
        // the file is created.
        using var response = client.Send(request, CHttpUtils.Stopping).EnsureSuccessStatusCode();
        using var file = File.Create(path);
        response.Content.CopyTo(file, null, CHttpUtils.Stopping);
        file.Flush(flushToDisk: true);
    }
}
