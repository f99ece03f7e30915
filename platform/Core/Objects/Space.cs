/*
 * Chooses whether Transform's Translate and Rotate use world or local axes.
 */
namespace Platform;

public enum Space { World, Self }
