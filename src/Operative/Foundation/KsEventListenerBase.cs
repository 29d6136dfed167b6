namespace Dravok.Tools;

/// <summary>Marker shared by every listener, so the bus can hold listeners of any record type in one map.</summary>
public interface KsEventListenerBase;
