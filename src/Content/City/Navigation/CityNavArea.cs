namespace Zentharo.Content.City.Navigation;

/// <summary>Kinds of walkable surface. Pedestrians keep to footpaths and crossings; hostile people and traffic use the rest too.</summary>
public enum CityNavArea { Footpath, Crossing, Road, OpenGround }

/// <summary>One convex polygon of the navigation surface, its corners anticlockwise seen from above.</summary>
public sealed record NavPolygon(List<System.Numerics.Vector3> vertices, CityNavArea area);
