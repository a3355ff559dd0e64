namespace Zentharo.Engine.Vehicles;

/// <summary>The on-screen driving controls' buttons.</summary>
public enum DriveControl { Throttle, Brake, SteerLeft, SteerRight, Handbrake, Boost }
