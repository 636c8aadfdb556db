namespace Rigsmith.Game.Hardware;

/// <summary>CPU socket; decides which motherboard a job computer shows.</summary>
public enum CpuSocketType
{
    LGA1700 = 0,
    AM5 = 1,
}
