using System.Text.Json;

namespace VorpexTeacher.Tests.Faults;

/// <summary>What every fault test asks of the documents it fed in.</summary>
internal static class FaultAssert
{
    private static readonly JsonDocumentOptions Strict = new() { AllowDuplicateProperties = false };

    /// <summary>A damaged document that was taken in said one thing for every name, so nothing of it was dropped to read it.</summary>
    public static void SaysOneThingPerName(BadInput input)
    {
        using (JsonDocument.Parse(input.Bytes, Strict))
        {
        }
    }

    /// <summary>Most damage makes a document unreadable; a run in which it did not has stopped damaging anything.</summary>
    public static void MostRefused(int refused, int count) =>
        Assert.True(refused > count / 2, $"only {refused} of {count} damaged documents were refused");
}
