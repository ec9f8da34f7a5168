using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>A running job together with its data record, whose native arrays the job fills.</summary>
public sealed class JobHandleWithData<T>
{
    public JobHandleWithData(JobHandle jobHandle, T jobData)
    {
        JobHandle = jobHandle;
        JobData = jobData;
    }

    public JobHandle JobHandle { get; }
    public T JobData { get; }
}
