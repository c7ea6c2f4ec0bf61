namespace SwimShop.Engine.Core;

/// <summary>Builds a scene: creates its nodes and components and fills their fields, as an editor would.</summary>
/// <typeparam name="THost">The engine the scene is built in.</typeparam>
public delegate void SceneBuilder<in THost>(THost engine, Scene scene) where THost : class;
