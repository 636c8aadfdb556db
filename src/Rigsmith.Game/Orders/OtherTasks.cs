namespace Rigsmith.Game.Orders;

/// <summary>The software and finishing tasks of an order. In a job's working copy a set flag is still open.</summary>
public sealed class OtherTasks
{
    public OSInstallationType osType;
    public bool checkForVirus;
    public bool cpuBenchmark;
    public bool gpuBenchmark;
    public bool storageBenchmark;
    public bool paintCabinet;
    public int paintCabinetIndex;

    public int TotalOtherTask()
    {
        var n = 0;
        if (checkForVirus) n++;
        if (osType != OSInstallationType.None) n++;
        if (cpuBenchmark) n++;
        if (gpuBenchmark) n++;
        if (storageBenchmark) n++;
        if (paintCabinet) n++;
        return n;
    }

    /// <summary>Copies the tasks but not the paint colour: the job sets that from the colour drawn at acceptance.</summary>
    public void Clone(OtherTasks from)
    {
        osType = from.osType;
        checkForVirus = from.checkForVirus;
        cpuBenchmark = from.cpuBenchmark;
        gpuBenchmark = from.gpuBenchmark;
        storageBenchmark = from.storageBenchmark;
        paintCabinet = from.paintCabinet;
    }
}
