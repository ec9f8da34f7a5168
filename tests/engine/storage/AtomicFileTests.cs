/*
 * Lets two threads overwrite one file 200 times each through AtomicFile.Write, then checks that no
 * write failed, that one writer's content is in place and that no temporary file remains beside
 * the foreign one.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Storage;

public class AtomicFileTests
{
    [Fact]
    public void Two_writers_of_one_file_never_fail_each_other_nor_touch_a_temporary_file_they_did_not_make()
    {
        using var folder = new StorageFolder();
        string path = folder.PrefsFile;
        // A temporary file of someone else's (an older game's fixed name, say) is left alone.
        string foreign = path + ".tmp";
        File.WriteAllText(foreign, "not mine");
        byte[] first = "{\"writer\": {\"i\": 1}}"u8.ToArray(), second = "{\"writer\": {\"i\": 2}}"u8.ToArray();
        var failures = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        // Failures are collected instead of thrown, so one bad write does not end the loop and
        // both writers keep competing to the end.
        void Writer(byte[] content)
        {
            for (int i = 0; i < 200; i++)
            {
                try
                {
                    AtomicFile.Write(path, content);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    failures.Add(e);
                }
            }
        }

        Parallel.Invoke(() => Writer(first), () => Writer(second));

        Assert.Empty(failures);
        Assert.Equal([DataPaths.PrefsFileName, DataPaths.PrefsFileName + ".tmp"], folder.FileNames());
        // Either writer may finish last, so the content of either is accepted.
        Assert.Contains(File.ReadAllBytes(path), new[] { first, second });
        Assert.Equal("not mine", File.ReadAllText(foreign));
    }
}
