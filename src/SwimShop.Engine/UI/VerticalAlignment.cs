namespace SwimShop.Engine.UI;

/// <summary>Where the children of a horizontal layout group sit between its top and bottom padding.</summary>
public enum VerticalAlignment { Top, Middle, Bottom }
